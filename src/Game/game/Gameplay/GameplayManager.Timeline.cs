using System.Globalization;

namespace Gameplay;

/// <summary>The note timeline: notes are laid out ahead of the ball from the pool, shown a few at a time, and recycled
/// once the ball has passed them.</summary>
public sealed partial class GameplayManager
{
    /// <summary>Lays a note out for the next event of the list.</summary>
    public void reuseNoteHandler(GPNoteHandler note)
    {
        // 1. The event to place next
        var events = glmFile!.events!;
        var e = events[noteToAddIndex];

        // 2. Every note but the start platform is a little later, so that the landing matches what is heard.
        var z = noteZOffset + e.startTime * zForSec;
        if (noteToAddIndex != 0) z += timeForAudioSynchronisation * zForSec;
        note.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, z);

        // 3. Give the note its event and index
        note.updateWithGameEvent(e);
        note.linkedIndex = noteToAddIndex;

        // 4. Choose its topping
        ChooseToping(note, e);

        // 5. The list starts again one loop farther.
        noteToAddIndex++;
        if (noteToAddIndex >= events.Count)
        {
            noteToAddIndex = 0;
            noteZOffset += totalLoopTime * zForSec;
        }

        // 6. Hidden until it is shown
        note.hide();
    }

    public void ChooseToping(GPNoteHandler note, GPGameEvent e)
    {
        var events = glmFile!.events!;
        if (endless)
        {
            if (noteToAddIndex == events.Count - 1) note.showProgress("Endless " + (nbLoop + 2).ToString(CultureInfo.InvariantCulture));
        }
        else if (nextProgressPercent > 0 && e.startTime / glmFile.duration * 100f > nextProgressPercent)
        {
            note.showProgress(nextProgressPercent.ToString(CultureInfo.InvariantCulture) + "%");
            nextProgressPercent += 20;
        }
        if (highScore > 0f && highScore < noteToAddIndex)
        {
            note.toping = GPNoteHandlerToping.HighScore;
            highScore = -1f;
        }
    }

    /// <summary>Shows the next note when the limit and the distance allow. A note counts as shown only when it was
    /// hidden: one still on the road (the pool is all in use) is waited for, never skipped.</summary>
    public void ShowNextNoteHandler(bool isInitialisation)
    {
        var note = noteHandlersPool[noteHandlerToShowIndex];
        var limit = isInitialisation ? initialMaxNumberOfSpawnedPlateforms : maxNumberOfSpawnedPlateforms;
        if (numberOfSpawnedPlatforms >= limit) return;
        if (note.Transform.Position.Z - player!.Transform.Position.Z >= maxDistSpawingPlateform) return;
        if (!note.showWithAnimation()) return;
        numberOfSpawnedPlatforms++;
        noteHandlerToShowIndex = (noteHandlerToShowIndex + 1) % noteHandlersPool.Count;
    }

    /// <summary>The first show of a run, without the rising animation: the ball already stands on this note.</summary>
    private void ShowStartNoteHandler()
    {
        if (!noteHandlersPool[noteHandlerToShowIndex].showWithoutAnimation()) return;
        numberOfSpawnedPlatforms++;
        noteHandlerToShowIndex = (noteHandlerToShowIndex + 1) % noteHandlersPool.Count;
    }

    /// <summary>Recycles the oldest note once it is far enough behind the ball; at most one a frame.</summary>
    public void reuseToFarFromPlayerNote()
    {
        var note = noteHandlersPool[noteHandlerToReuseIndex];
        if (player!.Transform.Position.Z - note.Transform.Position.Z <= zDistanceToPlayerToReuse) return;
        reuseNoteHandler(note);
        noteHandlerToReuseIndex = (noteHandlerToReuseIndex + 1) % noteHandlersPool.Count;
    }
}
