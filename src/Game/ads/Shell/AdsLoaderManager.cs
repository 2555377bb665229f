using Platform.Objects;
using ZRK.Kit.BaseKit;
using ZRKKits.AdsManager.Manager;

namespace ZRK.GameShell;

/// <summary>The kit's loader overlay is the graph's loading overlay, the one content downloads show.</summary>
public sealed class AdsLoaderManager : IAdsLoaderManager
{
    private readonly SceneObject _loader;

    public AdsLoaderManager(SceneObject loader)
    {
        Precondition.CheckNotNull(loader);
        _loader = loader;
    }

    public void ShowAdsLoader() => _loader.SetActive(true);

    public void HideAdsLoader() => _loader.SetActive(false);
}
