/*
 * Draws one tile of a note and plays its effects on orders from GPNoteHandler, which owns the
 * topping and passes it in. The note's layout first sets platformVisibility and any progress text;
 * Show then turns that state into enabled renderers, an active label and a playing diamond, and
 * Hide undoes it. On a landing, ReachToping and OnHitPerfect set off the label's reaction and the
 * particle effects.
 */
using Platform.Objects;
using Platform.Rendering;

namespace Gameplay;

/// <summary>One tile of a note: its renderer and glow, its effects and the two toppings it may carry.</summary>
public sealed class GPPlatform : Component
{
    /// <summary>How a tile of the current layout is drawn.</summary>
    public enum PlatformVisibility
    {
        Invisible = 0,
        Visible = 1,
        Fake = 2,
    }

    public MeshRenderer? renderer;

    /// <summary>The tile object; its local x scale scales the landing zone.</summary>
    public SceneObject? platform;

    public MeshRenderer? tileGlow;

    /// <summary>
    /// Changing this draws nothing by itself: the new value takes effect at the next Show.
    /// </summary>
    public PlatformVisibility platformVisibility;

    public ParticleSystem? perfectParticleSystem;

    public ParticleSystem? bounceParticleSystem;

    public ParticleSystem? superBounceParticleSystem;

    /// <summary>The diamond shown on a tile.</summary>
    public ParticleSystem? diamondSparkleParticleSystem;

    public ParticleSystem? diamondCatchParticleSystem;

    /// <summary>The progress label; its object is the label's holder.</summary>
    public GPPlatformLabel? progress;

    /// <summary>The high-score label; its object is the label's holder.</summary>
    public GPPlatformLabel? highScore;

    /// <summary>
    /// Runs twice for a note that rises, at the start and again when the rise ends, so it must stay
    /// repeatable.
    /// </summary>
    public void Show(GPNoteHandlerToping toping)
    {
        switch (platformVisibility)
        {
            case PlatformVisibility.Visible:
                ShowToping(toping);
                // The diamond must start after ShowToping, because a None topping goes through
                // ClearToping, which stops and clears that same particle system.
                SetDrawn(true);
                diamondSparkleParticleSystem!.Play();
                break;
            // A decoy gets the diamond but no label, so the topping appears on the real tile only.
            case PlatformVisibility.Fake:
                SetDrawn(true);
                diamondSparkleParticleSystem!.Play();
                break;
            default:
                Hide();
                break;
        }
    }

    public void Hide()
    {
        SetDrawn(false);
        diamondSparkleParticleSystem!.Stop();
        ClearToping();
    }

    /// <summary>
    /// Switches a label on without switching the other off; it relies on ClearToping having run
    /// when the note was laid out.
    /// </summary>
    public void ShowToping(GPNoteHandlerToping toping)
    {
        switch (toping)
        {
            case GPNoteHandlerToping.ProgressPercent:
                progress!.SceneObject.SetActive(true);
                break;
            case GPNoteHandlerToping.HighScore:
                highScore!.SceneObject.SetActive(true);
                break;
            case GPNoteHandlerToping.None:
                ClearToping();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(toping));
        }
    }

    /// <summary>
    /// Only deactivates the labels: the progress text stays, so a note given its text and then
    /// hidden still shows it later.
    /// </summary>
    public void ClearToping()
    {
        diamondSparkleParticleSystem!.Clear();
        diamondSparkleParticleSystem.Stop();
        diamondCatchParticleSystem!.Clear();
        diamondCatchParticleSystem.Stop();
        progress!.SceneObject.SetActive(false);
        highScore!.SceneObject.SetActive(false);
    }

    public void ReachToping(GPNoteHandlerToping toping)
    {
        switch (toping)
        {
            case GPNoteHandlerToping.None:
                break;
            case GPNoteHandlerToping.ProgressPercent:
                progress!.Reach();
                break;
            case GPNoteHandlerToping.HighScore:
                highScore!.Reach();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(toping));
        }
    }

    public void OnHitPerfect()
    {
        diamondCatchParticleSystem!.Play();
        perfectParticleSystem!.Play();
        superBounceParticleSystem!.Play();
    }

    /// <summary>
    /// Sets the text alone; the label appears once ShowToping receives ProgressPercent.
    /// </summary>
    public void SetProgressToping(string text) => progress!.text = text;

    private void SetDrawn(bool drawn)
    {
        renderer!.Enabled = drawn;
        tileGlow!.Enabled = drawn;
    }
}
