using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Home;

/// <summary>Shows the chosen one of a row of buttons by its picture: its renderer gets the selected picture, every
/// other renderer its unselected one.</summary>
public sealed class SelectorSpriteSwapper : Component
{
    public int _startingIndex;
    public Image[] _renderers = Array.Empty<Image>();
    public Sprite[] _unselectedSprites = Array.Empty<Sprite>();
    public Sprite[] _selectedSprites = Array.Empty<Sprite>();

    public IReadOnlyList<Image> Renderers => _renderers;

    protected override void Start()
    {
        if (_renderers.Length != _unselectedSprites.Length || _renderers.Length != _selectedSprites.Length)
            throw new InvalidOperationException("You need to have the same number of sprites than the number of renderers");
        _startingIndex = Math.Clamp(_startingIndex, 0, Math.Max(0, _renderers.Length - 1));
        SelectIndex(_startingIndex);
    }

    /// <summary>An index outside the row leaves every renderer unselected.</summary>
    public void SelectIndex(int index)
    {
        for (var i = 0; i < _renderers.Length; i++) _renderers[i].Sprite = i == index ? _selectedSprites[i] : _unselectedSprites[i];
    }
}
