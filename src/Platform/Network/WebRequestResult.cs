namespace Platform.Network;

/// <summary>How a web request ended, in the engine's terms.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or sent and not answered yet.</summary>
    InProgress = 0,

    /// <summary>Answered with a status below 400.</summary>
    Success = 1,

    /// <summary>No answer: the host could not be reached, the connection broke, the time-out passed or the request
    /// was aborted.</summary>
    ConnectionError = 2,

    /// <summary>Answered with an HTTP error status (400 or above).</summary>
    ProtocolError = 3,

    /// <summary>Answered, but the answer could not be taken in.</summary>
    DataProcessingError = 4,
}
