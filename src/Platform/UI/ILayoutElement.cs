namespace Platform.UI;

/// <summary>A component that knows the size its content wants, for the layout groups and the content size fitter.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
