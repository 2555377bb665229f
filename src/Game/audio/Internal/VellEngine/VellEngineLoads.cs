using System.Collections;
using Platform.Tasks;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>Every load of the engine-audio fallback answers after the same fixed time, as a stand-in for the native
/// engine's loading.</summary>
internal static class VellEngineLoads
{
    public const float SimulatedLoadSeconds = 1.5f;

    public static IEnumerator CompleteLater(LoadingResult result, Action<LoadingResult> completion)
    {
        yield return new WaitSeconds(SimulatedLoadSeconds);
        completion(result);
    }
}
