using Platform.Objects;

namespace ZRK.GameShell.Internal.Common;

/// <summary>On the list's container: after the frame's scrolling, brings the list's views in line with where the
/// list now stands, before the frame is drawn.</summary>
internal sealed class ListAdapterRowWindowUpdater : Component
{
    public ListAdapterRowWindow? Window { get; set; }

    protected override void LateUpdate() => Window?.Refresh();
}
