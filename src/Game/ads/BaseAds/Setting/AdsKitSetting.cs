using ZRK.Kit.BaseKit;
using ZRKKits.BaseAds.Setting.Placement;
using ZRKKits.BaseAds.Setting.Publisher;

namespace ZRKKits.BaseAds.Setting;

/// <summary>What the ads kit is started with: the mediation publisher's setting and one setting per placement.</summary>
public sealed class AdsKitSetting
{
    public APublisherSetting PublisherSetting;
    public List<AdPlacementSetting> adPlacementSetting;

    public AdsKitSetting(APublisherSetting publisherSetting, List<AdPlacementSetting> adPlacementSetting)
    {
        Precondition.CheckNotNull(publisherSetting, adPlacementSetting);
        PublisherSetting = publisherSetting;
        this.adPlacementSetting = adPlacementSetting;
    }
}
