using System.Collections;
using System.Text;
using Gameplay;
using Platform.NativeAudio;
using Platform.Tasks;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>What a downloaded file must be before it takes its place, since a file in place counts as present for
/// good: an answer no larger than its kind can be, that parses as a level file or decodes as a sound.</summary>
public static class DownloadedFileCheck
{
    /// <summary>A song of several minutes at a high bit rate stays well below this.</summary>
    public const long MaxAudioFileBytes = 32L * 1024 * 1024;

    /// <summary>A level file of a long song is a few hundred kilobytes of JSON.</summary>
    public const long MaxGLMFileBytes = 4L * 1024 * 1024;

    /// <summary>A preview is a short excerpt of the song.</summary>
    public const long MaxPreviewFileBytes = 8L * 1024 * 1024;

    public static long MaxBytes(ContentType contentType) => contentType switch
    {
        ContentType.AudioFile => MaxAudioFileBytes,
        ContentType.GLMFile => MaxGLMFileBytes,
        ContentType.PreviewFile => MaxPreviewFileBytes,
        _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, null),
    };

    /// <summary>A frame task that answers whether the file at <paramref name="path"/> is a file of its kind. A sound is
    /// decoded off the frame.</summary>
    public static IEnumerator Check(ContentType contentType, string path, Action<bool> answer)
    {
        if (contentType == ContentType.GLMFile)
        {
            answer(IsLevelFile(path));
            yield break;
        }
        var check = SoundFileCheck.Start(path);
        yield return new WaitUntil(() => check.IsDone);
        answer(check.Decodes);
    }

    private static bool IsLevelFile(string path)
    {
        try
        {
            GPGameLevelMakerFile.FromJson(File.ReadAllText(path, Encoding.UTF8));
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
