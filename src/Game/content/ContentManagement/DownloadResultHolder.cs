using Platform.Logging;
using Platform.Network;
using Platform.Storage;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>The outcome of one file request, filled by the request task and read by the file task.</summary>
public sealed class DownloadResultHolder
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>The finished request whose answer is to be written; null after a failure.</summary>
    public WebRequest? WebRequest { get; set; }

    /// <summary>The HTTP status as decimal text, "timeout", or the message of the write error.</summary>
    public string Error { get; set; } = "";

    public double DownloadTime { get; set; }

    public bool IsSuccess() => WebRequest is { Data: not null };

    /// <summary>The file appears whole or not at all: the answer goes to a temporary file that is renamed over the
    /// final name, and a temporary file left by a failed write is removed. A file that exists therefore always holds
    /// a complete answer, which is all the presence tests look at.</summary>
    public bool WriteData(string filePath)
    {
        try
        {
            AtomicFile.WriteAllBytes(filePath, WebRequest!.Data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Error = e.Message;
            Log.Error("Could not write a downloaded file: " + e.Message);
            try
            {
                File.Delete(filePath + TemporarySuffix);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove a partly written file: " + cleanup.Message);
            }
            return false;
        }
    }

    public void Dispose()
    {
        WebRequest?.Dispose();
        WebRequest = null;
    }
}
