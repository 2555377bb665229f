namespace ContentServer;

/// <summary>How one route answers instead of its normal answer: hang until told otherwise, wait, then answer with an
/// error status. Each part is optional.</summary>
public sealed record RouteBehaviour
{
    /// <summary>The status to answer with (an error, say 503) in place of the route's own answer.</summary>
    public int? Status { get; init; }

    /// <summary>How long to wait before answering.</summary>
    public int DelayMilliseconds { get; init; }

    /// <summary>Keep the request open, unanswered, until the route's behaviour changes or the server stops.</summary>
    public bool Hang { get; init; }
}
