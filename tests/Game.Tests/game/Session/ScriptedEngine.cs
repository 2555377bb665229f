/*
 * Records the coordinator's calls in Calls and the progress states in States, and runs no gameplay
 * of its own. A test sets LoadFrames before the load, steps through LoadLevel, then calls Land to
 * raise score, diamond and chain events as if platforms had been hit. Subscribers shows whether
 * the handlers were detached again.
 */
using System.Collections;
using Platform.Objects;
using Platform.Rendering;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.game.Session;

/// <summary>A game engine the test plays by hand: it records what the coordinator tells it, and raises the engine's
/// events when asked.</summary>
internal sealed class ScriptedEngine : GameEngine
{
    private readonly Camera _camera = new SceneObject("engine-camera").AddComponent<Camera>();

    public event Action<int>? ScoreChanged;

    public event Action<int>? DiamondCountChanged;

    public event Action<int>? ChainPerfect;

    public List<string> Calls { get; } = new();

    public List<ProgressState> States { get; } = new();

    /// <summary>Frames the level load takes; a level file that does not read fails the load.</summary>
    public int LoadFrames { get; set; } = 2;

    /// <summary>
    /// Derived from the log, so clearing Calls also resets it.
    /// </summary>
    public bool Displayed => Calls.Contains("OnGameplayDisplayed");

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// An event without handlers is null and counts as 0.
    /// </summary>
    public int Subscribers => (ScoreChanged?.GetInvocationList().Length ?? 0) + (DiamondCountChanged?.GetInvocationList().Length ?? 0) +
        (ChainPerfect?.GetInvocationList().Length ?? 0);

    public IEnumerator LoadLevel(Level level, Skin skin, string glmContent, bool godModeEnabled, bool endlessMode)
    {
        Calls.Add("LoadLevel " + level.Key + (endlessMode ? " endless" : ""));
        // The content is checked only after these frames, so with the default of 2 a bad level
        // file throws on the third step of the enumerator, not at the call.
        for (var i = 0; i < LoadFrames; i++) yield return null;
        if (!glmContent.TrimStart().StartsWith('{')) throw new InvalidDataException("The level file does not read");
        Calls.Add("Loaded");
    }

    public void Release() => Calls.Add("Release");

    public void OnGameplayDisplayed() => Calls.Add("OnGameplayDisplayed");

    public void MusicIsOver() => Calls.Add("MusicIsOver");

    public void ProgressStateChanged(ProgressState progress) => States.Add(progress);

    public Camera GetGameCamera() => _camera;

    public void Pause(bool isPaused) => Calls.Add("Pause " + isPaused);

    public float GetCurrentSpeed() => Speed;

    /// <summary>
    /// Raises the events platform by platform, score first; an imperfect landing raises only the
    /// score. With no chain given the chain counts up, so three perfect platforms report 1, 2, 3,
    /// while chain 5 reports 5 each time.
    /// </summary>
    public void Land(int platforms, bool perfect = false, int chain = 0)
    {
        for (var i = 0; i < platforms; i++)
        {
            ScoreChanged?.Invoke(1);
            if (!perfect) continue;
            DiamondCountChanged?.Invoke(1);
            ChainPerfect?.Invoke(chain > 0 ? chain : i + 1);
        }
    }
}
