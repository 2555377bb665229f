/*
 * Carries the outcome of a load to its completion callback as an immutable pair of status and
 * text, usually built by the static factories.
 */
namespace ZRK.Audio;

/// <summary>The outcome of an audio load: a status and a description of what went wrong (empty on success).</summary>
public sealed class LoadingResult
{
    private readonly LoadingStatus loadingStatus;
    private readonly string description;

    /// <summary>
    /// Statuses without a factory, such as NotEnoughSpace, have to come through here; the
    /// description must not be null because ToString reads its length.
    /// </summary>
    public LoadingResult(LoadingStatus loadingStatus, string description)
    {
        this.loadingStatus = loadingStatus;
        this.description = description;
    }

    public static LoadingResult Ok() => new(LoadingStatus.Ok, "");

    public static LoadingResult AudioFormatNotSupported(string description) => new(LoadingStatus.AudioFormatNotSupported, description);

    public static LoadingResult AlreadyLoadingError(string description) => new(LoadingStatus.AlreadyLoading, description);

    public static LoadingResult InstrumentLoadingFailure(string description) => new(LoadingStatus.Failed, description);

    public bool IsSuccess() => loadingStatus == LoadingStatus.Ok;

    public LoadingStatus GetStatus() => loadingStatus;

    public string GetDescription() => description;

    /// <summary>
    /// Gives "Ok" for a success and, for example, "Failed: no file" for a described failure.
    /// </summary>
    public override string ToString() => loadingStatus + (description.Length > 0 ? ": " + description : "");
}
