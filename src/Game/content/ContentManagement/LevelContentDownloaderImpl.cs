using System.Collections;
using Platform.Application;
using Platform.Logging;
using Platform.Network;
using Platform.Objects;
using Platform.Tasks;
using Platform.Timing;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>Fetches the files of a level from the level file service into the level's own download folder. A file
/// already present is not fetched again; every request carries a fresh id and its token, and is polled until it ends
/// or the configured time-out passes. Nothing is retried.</summary>
/// <remarks>A file present is never looked at again, so only a whole file of its kind may take its place: the answer
/// must be a 200 of the length it announced and within the bound of its kind, and it is written beside its place and
/// checked (a level file parses, a sound decodes) before it is moved there. Anything else is a failed download and
/// leaves nothing behind.</remarks>
public sealed class LevelContentDownloaderImpl : LevelContentDownloader
{
    public const float PollIntervalSeconds = 0.25f;
    public const string TimeoutError = "timeout";

    /// <summary>The answer announced no length, or its body does not have the length announced.</summary>
    public const string LengthError = "length";

    /// <summary>The answer is larger than a file of its kind can be.</summary>
    public const string TooLargeError = "too_large";

    /// <summary>The answer is not a file of its kind.</summary>
    public const string ContentError = "content";

    private const string StagingSuffix = ".download";

    private readonly SceneObject _loader;
    private readonly ConfigManager _configManager;
    private readonly Component _taskHost;
    private readonly LevelContentInfosManager _levelContentInfosManager;
    private readonly EventManager _eventManager;
    private readonly int _downloadRequestTimeout;
    private readonly DownloadAuthorizationTokenGenerator _tokenGenerator;

    public LevelContentDownloaderImpl(SceneObject loader, ConfigManager configManager, Component taskHost,
        LevelContentInfosManager levelContentInfosManager, EventManager eventManager)
    {
        Precondition.CheckNotNull(loader, configManager, taskHost, levelContentInfosManager, eventManager);
        _loader = loader;
        _configManager = configManager;
        _taskHost = taskHost;
        _levelContentInfosManager = levelContentInfosManager;
        _eventManager = eventManager;
        _downloadRequestTimeout = configManager.GetLevelContentRequestTimeout();
        _tokenGenerator = new DownloadAuthorizationTokenGenerator(configManager.GetLevelContentSecret());
    }

    public static string GetDeviceType() => "android";

    public void DownloadLevelFiles(Level level, Action<Level, ContentDownloadStatus> completion, bool hideLoaderAfterward)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(completion);
        // 1. Show the loader
        _loader.SetActive(true);
        // 2. Download the song first
        DownloadAudioFileForLevel(level, audioStatus =>
        {
            // 3. A failed song ends the download
            if (audioStatus != ContentDownloadStatus.Success)
            {
                _loader.SetActive(false);
                completion(level, audioStatus);
                return;
            }
            // 4. Then the level file
            DownloadGLMFileForLevel(level, glmStatus =>
            {
                if (glmStatus != ContentDownloadStatus.Success || hideLoaderAfterward) _loader.SetActive(false);
                completion(level, glmStatus);
            });
        });
    }

    public void DownloadPreviewFileForLevel(Level level, Action<Level, ContentDownloadStatus> completion)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(completion);
        DownloadFile(level, ContentType.PreviewFile, status => completion(level, status));
    }

    private void DownloadAudioFileForLevel(Level level, Action<ContentDownloadStatus> completion) =>
        DownloadFile(level, ContentType.AudioFile, completion);

    private void DownloadGLMFileForLevel(Level level, Action<ContentDownloadStatus> completion) =>
        DownloadFile(level, ContentType.GLMFile, completion);

    private void DownloadFile(Level level, ContentType contentType, Action<ContentDownloadStatus> completion)
    {
        // A catalog names the folder and the files: a name that could reach outside the level's own folder is
        // refused before any path is built from it.
        if (!IsPlainName(level.Id) || !IsPlainName(level.Key))
        {
            Log.Error("Refused to download the files of a level whose id or key is not a plain name");
            completion(ContentDownloadStatus.Error);
            return;
        }
        // 1. A file already there needs no download
        if (IsPresent(level, contentType))
        {
            completion(ContentDownloadStatus.Success);
            return;
        }
        // 2. No network: say so
        if (!Reachability.IsReachable)
        {
            completion(ContentDownloadStatus.NoInternet);
            return;
        }
        // 3. Make the level's folder and download into it
        CreateLevelFolderIfNeeded(level);
        var url = LevelContentEndPoint.GenerateUrl(contentType, level.Id);
        _taskHost.StartTask(InternalDownloadLevelFileEnumerator(level, contentType, url, DownloadedPath(level, contentType),
            written => completion(written ? ContentDownloadStatus.Success : ContentDownloadStatus.Error)));
    }

    private static void CreateLevelFolderIfNeeded(Level level)
    {
        var folder = LevelContentHelper.CreateLevelDirectoryPath(level);
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    private IEnumerator InternalDownloadLevelFileEnumerator(Level level, ContentType contentType, string url, string fileWritePath,
        Action<bool> completion)
    {
        // 1. A request id ties the download's events together
        var result = new DownloadResultHolder();
        var requestId = Guid.NewGuid().ToString("D");
        // 2. Report the start
        _eventManager.SendContentDownloadStart(level, contentType, requestId);
        // 3. Download
        yield return DownloadUrl(url, requestId, DownloadedFileCheck.MaxBytes(contentType), result);
        if (!result.IsSuccess())
        {
            // 4. Nothing whole arrived: report why
            _eventManager.SendContentDownloadFailed(level, contentType, requestId, result.Error);
            completion(false);
            yield break;
        }
        // 5. Downloaded: written beside its place, checked, then moved into place
        var staging = StagingPath(fileWritePath);
        if (!result.WriteData(staging))
        {
            _eventManager.SendContentDownloadSuccess(level, contentType, requestId, result.DownloadTime);
            _eventManager.SendContentWriteStart(level, contentType, requestId);
            _eventManager.SendContentWriteFailed(level, contentType, requestId, result.Error);
            result.Dispose();
            completion(false);
            yield break;
        }
        result.Dispose();
        var whole = false;
        yield return DownloadedFileCheck.Check(contentType, staging, answer => whole = answer);
        if (!whole)
        {
            Log.Error("The answer of url " + url + " is not a file of its kind");
            Discard(staging);
            _eventManager.SendContentDownloadFailed(level, contentType, requestId, ContentError);
            completion(false);
            yield break;
        }
        _eventManager.SendContentDownloadSuccess(level, contentType, requestId, result.DownloadTime);
        _eventManager.SendContentWriteStart(level, contentType, requestId);
        var written = MoveIntoPlace(staging, fileWritePath, out var error);
        if (written) _eventManager.SendContentWriteSuccess(level, contentType, requestId);
        else _eventManager.SendContentWriteFailed(level, contentType, requestId, error);
        // 6. Tell whether the file is in place
        completion(written);
    }

    /// <summary>Beside the file, keeping its extension, which tells the decoder the format.</summary>
    private static string StagingPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath)!, Path.GetFileNameWithoutExtension(filePath) + StagingSuffix + Path.GetExtension(filePath));

    private static bool MoveIntoPlace(string staging, string filePath, out string error)
    {
        try
        {
            File.Move(staging, filePath, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Error("Could not write a downloaded file: " + e.Message);
            Discard(staging);
            return false;
        }
    }

    private static void Discard(string staging)
    {
        try
        {
            File.Delete(staging);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove a refused download: " + e.Message);
        }
    }

    private IEnumerator DownloadUrl(string url, string requestId, long maxBytes, DownloadResultHolder outDownloadResult)
    {
        // 1. Build the request
        var request = new WebRequest(url, "GET")
        {
            // A bound of the request's own, a little past the polling one, so that a request the polling gave up on
            // cannot stay open.
            Timeout = _downloadRequestTimeout + 1,
            MaxResponseBytes = maxBytes,
        };
        request.SetRequestHeader("X-App-Key", _configManager.GetAppId());
        request.SetRequestHeader("X-App-Version", GameApplication.Version);
        request.SetRequestHeader("X-Device-Type", GetDeviceType());
        request.SetRequestHeader("X-Token", _tokenGenerator.GenerateAuthorizationToken(requestId));
        request.SetRequestHeader("X-Request-Id", requestId);
        var sentAt = Time.SinceStartPrecise;
        request.Send();

        // 2. The first test comes right after sending.
        var waited = 0f;
        while (!request.IsDone && waited < _downloadRequestTimeout)
        {
            yield return new WaitSeconds(PollIntervalSeconds);
            waited += PollIntervalSeconds;
        }

        if (request.IsDone && request.Result == WebRequestResult.Success && Refusal(request) is { } refusal)
        {
            // 3. An answer that cannot be the whole file (a redirect, an empty or cut body) is a failure too.
            Log.Error("Refused the answer of url " + url + ": " + refusal);
            outDownloadResult.Error = refusal;
            outDownloadResult.WebRequest = null;
            request.Dispose();
        }
        else if (request.IsDone && request.Result == WebRequestResult.Success)
        {
            // 3. Downloaded: keep how long it took and the answer
            outDownloadResult.DownloadTime = Time.SinceStartPrecise - sentAt;
            outDownloadResult.WebRequest = request;
        }
        else if (request.IsDone)
        {
            // 4. Failed: log it and keep the status as the error
            Log.Error("Error while downloading url " + url + " error: " + request.Error);
            outDownloadResult.Error = request.Result == WebRequestResult.DataProcessingError
                ? TooLargeError
                : request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
            outDownloadResult.WebRequest = null;
            request.Dispose();
        }
        else
        {
            // 5. Releasing the request abandons it.
            Log.Error("Request timed out while downloading url " + url);
            outDownloadResult.Error = TimeoutError;
            outDownloadResult.WebRequest = null;
            request.Dispose();
        }
    }

    /// <summary>Why a successful answer is not a whole file, or null when it is one.</summary>
    private static string? Refusal(WebRequest request)
    {
        if (request.ResponseCode != 200) return request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (request.AnnouncedLength == null || request.AnnouncedLength != request.Data?.Length) return LengthError;
        return null;
    }

    private bool IsPresent(Level level, ContentType contentType) => contentType switch
    {
        ContentType.AudioFile => _levelContentInfosManager.IsAudioFilePresent(level),
        ContentType.GLMFile => _levelContentInfosManager.IsGLMFilePresent(level),
        ContentType.PreviewFile => _levelContentInfosManager.IsPreviewFilePresent(level),
        _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, null),
    };

    private static string DownloadedPath(Level level, ContentType contentType) => contentType switch
    {
        ContentType.AudioFile => LevelContentHelper.CreateDownloadedAudioFilePath(level),
        ContentType.GLMFile => LevelContentHelper.CreateDownloadedGLMFilePath(level),
        ContentType.PreviewFile => LevelContentHelper.CreateDownloadedPreviewFilePath(level),
        _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, null),
    };

    /// <summary>A single file name: no separator, no parent step, nothing the file system would refuse.</summary>
    private static bool IsPlainName(string name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOf('\\') < 0 && name.Trim() == name;
}
