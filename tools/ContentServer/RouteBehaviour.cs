namespace ContentServer;

/// <summary>How one route answers instead of its normal answer: hang until told otherwise, wait, then drop the
/// connection, answer with another status or, for a level file, answer with something other than the file. Each part
/// is optional.</summary>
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

    /// <summary>With <see cref="CutAfterBytes"/>: announce no length and end the answer normally after the bytes sent,
    /// so that only the missing length tells it is short.</summary>
    public bool Unannounced { get; init; }

    /// <summary>Close the connection without an answer (a transport error).</summary>
    public bool Drop { get; init; }

    /// <summary>Answer 302 to this location, with an empty body.</summary>
    public string? RedirectTo { get; init; }

    /// <summary>Answer 200 with this text as an HTML page.</summary>
    public string? HtmlPage { get; init; }

    /// <summary>For a level file: answer 200 announcing and sending this many bytes (the file, then zeros).</summary>
    public long? OversizeBytes { get; init; }
}
