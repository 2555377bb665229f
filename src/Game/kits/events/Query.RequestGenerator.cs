/*
 * Turns one batch's address, JSON body and key into a POST request with identifying headers.
 * Query.POST passes Create to the retry wrapper as a delegate, so the stored values serve each
 * request it makes.
 */
using Platform.Application;
using Platform.Network;

namespace ZRK.Kit.EventKit;

public static partial class Query
{
    /// <summary>Builds the collector request afresh for every try.</summary>
    public sealed class RequestGenerator
    {
        private readonly string _uri;
        private readonly string _parameters;
        private readonly string _xAppKey;

        public RequestGenerator(string uri, string parameters, string xAppKey)
        {
            _uri = uri;
            _parameters = parameters;
            _xAppKey = xAppKey;
        }

        public WebRequest Create()
        {
            var request = WebRequest.Post(_uri, _parameters, "application/json");
            request.SetRequestHeader("X-APP-ID", GameApplication.Identifier);
            request.SetRequestHeader("X-Device-Type", GetDeviceType());
            request.SetRequestHeader("X-App-Version", GameApplication.Version);
            request.SetRequestHeader("X-App-Key", _xAppKey);
            // Joins identifier, device type and version with hyphens: "my.game" at version "1.2"
            // gives "my.game-android-1.2".
            request.SetRequestHeader("User-Agent", GameApplication.Identifier + "-" + GetDeviceType() + "-" + GameApplication.Version);
            return request;
        }
    }
}
