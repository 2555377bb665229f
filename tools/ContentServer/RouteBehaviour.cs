namespace ContentServer;

/// <summary>How one route answers instead of its normal answer: hang until told otherwise, wait, then answer with an
/// error status or, for a level file, break off half-way. Each part is optional.</summary>
public sealed record RouteBehaviour
{
    /// <summary>The status to answer with (an error, say 503) in place of the route's own answer.</summary>
    public int? Status { get; init; }

    /// <summary>How long to wait before answering.</summary>
    public int DelayMilliseconds { get; init; }

    /// <summary>Keep the request open, unanswered, until the route's behaviour changes or the server stops.</summary>
    public bool Hang { get; init; }

    /// <summary>For a level file: announce the whole file, send this many bytes of it, then break the connection.</summary>
    public int? CutAfterBytes { get; init; }
}
