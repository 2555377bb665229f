using System.Collections;
using Platform.Application;
using Platform.Json;
using Platform.Network;
using Platform.Tasks;

namespace ZRK.Kit.BaseKit.Network;

/// <summary>One question to a keyed value service, asked the same way by the A/B tests and the remote configuration:
/// a POST with the application's version and key and the device type, whose answer is read for one text field.
/// Its owner disposes it, also when the task that sends it is stopped.</summary>
public sealed class KeyedValueRequest : IDisposable
{
    private readonly WebRequest _request;
    private readonly string _answerField;

    public KeyedValueRequest(string url, string body, int timeout, string appKey, string deviceType, string answerField)
    {
        _answerField = answerField;
        _request = WebRequest.Post(url, body, null);
        _request.Timeout = timeout;
        _request.SetRequestHeader("X-App-Version", GameApplication.Version);
        _request.SetRequestHeader("X-App-Key", appKey);
        _request.SetRequestHeader("X-Device-Type", deviceType);
    }

    /// <summary>True once the service answered; a transport or status failure leaves it false.</summary>
    public bool Answered { get; private set; }

    /// <summary>The answer's text field; null when the service answered without it.</summary>
    public string? Value { get; private set; }

    public IEnumerator Send()
    {
        _request.Send();
        yield return new WaitUntil(() => _request.IsDone);
        if (_request.Result != WebRequestResult.Success) yield break;
        Answered = true;
        Value = _request.Text != null && JsonTree.Parse(_request.Text) is OrderedDictionary<string, object?> answer
            && answer.TryGetValue(_answerField, out var value)
                ? value as string
                : null;
    }

    public void Dispose() => _request.Dispose();
}
