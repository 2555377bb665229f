using System.Numerics;
using Platform.Application;
using Platform.Input;

namespace Gameplay;

/// <summary>Reads the engine's touches into screen-relative records.</summary>
public static class GameTouchHandler
{
    /// <summary>Appends one record per current touch, in the engine's touch order; the caller clears the list.</summary>
    public static void computeGameTouches(List<GameTouch> list)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.Get(i);
            list.Add(new GameTouch(new Vector2(touch.Position.X / Screen.Width, touch.Position.Y / Screen.Height), touch));
        }
    }
}
