namespace Platform.Sdk;

public partial class FullscreenAdFormat
{
    /// <summary>One ad unit's ad: loading until it is filled, then ready until it shows.</summary>
    private sealed class Slot
    {
        public AdInfo? Info { get; set; }

        public bool Showing { get; set; }

        public bool IsReady => Info != null && !Showing;
    }
}
