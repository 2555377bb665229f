using System.Collections;
using Platform.Rendering;
using ZRK.GameShell.Internal.Skins;

namespace ZRK.GameShell;

/// <summary>A game that plays one level in the gameplay scene, driven by a <see cref="GameCoordinator"/>.</summary>
public interface GameEngine
{
    /// <summary>Raised with 1 for every platform landed.</summary>
    event Action<int> ScoreChanged;

    /// <summary>Raised with 1 for every perfect landing.</summary>
    event Action<int> DiamondCountChanged;

    /// <summary>Raised on every perfect landing with the length of the running chain of perfects; not raised when a
    /// chain breaks.</summary>
    event Action<int> ChainPerfect;

    /// <summary>Frame task that prepares the level from the level file's text; the caller waits for it to end. A
    /// level file that cannot be read ends it with an <see cref="InvalidDataException"/>.</summary>
    IEnumerator LoadLevel(Level level, Skin skin, string glmContent, bool godModeEnabled, bool endlessMode);

    /// <summary>The game is over; the engine is no longer used.</summary>
    void Release();

    /// <summary>The game is on screen; the engine may now wait for the player's first touch.</summary>
    void OnGameplayDisplayed();

    /// <summary>The track reached its end (once per loop).</summary>
    void MusicIsOver();

    /// <summary>The game reached a new progress state (star or trophy).</summary>
    void ProgressStateChanged(ProgressState progress);

    /// <summary>The camera that renders the gameplay.</summary>
    Camera GetGameCamera();

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    void Pause(bool isPaused);

    /// <summary>Current game speed factor, 1.0 at the start of a game.</summary>
    float GetCurrentSpeed();
}
