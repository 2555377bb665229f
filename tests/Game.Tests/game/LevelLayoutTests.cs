/*
 * Starts a run on a small level and inspects the notes the manager has laid out in its pool. The
 * event list gains a start platform, and in endless mode transition notes too; the pool then
 * repeats that list, each pass one totalLoopTime farther along. Depth is time × 2 units, and x is
 * the relative position × 5 - 2.5. The later tests check which notes carry percent and high-score
 * labels.
 */
using Gameplay;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class LevelLayoutTests
{
    /// <summary>
    /// Four of the five note types are here; the random one is left out because its place could not
    /// be compared with a fixed number.
    /// </summary>
    private static readonly string SmallLevel = Level(20f, Static(2f, 0.2f), Double(4f, 1, 1), Triple(6f, 2), Move(8f, 0.5f, 0), Static(18f, 0.8f));

    [Fact]
    public void TheNormalModeLaysOutTheStartPlatformThenTheFilesNotes()
    {
        using var rig = new GameplayRig(SmallLevel);
        rig.StartRun();
        // The shown notes have risen into place.
        rig.Host.RunFrames(40);
        var manager = rig.Manager;
        var events = manager.glmFile!.events!;
        // The start platform is inserted at time 0, so the file's own notes begin at index 1.
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f, 18f }, events.Select(e => e.startTime));
        Assert.Equal((GPGameEventType.GPGameEventTypeStatic, 0.5f), (events[0].type, events[0].typeParameters.staticRelativePos));
        Assert.Equal(120f, manager.totalLoopTime);
        Assert.Equal(GameplayScene.NotePoolSize, manager.noteHandlersPool.Count);

        // The pool holds the events in pool order; every note but the start platform is 0.08 farther than its time.
        var pool = manager.noteHandlersPool;
        // Six events fill entries 0 to 5, and entry 6 starts the second pass with event 0.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 0, 1 }, pool.Take(8).Select(n => n.linkedIndex));
        Assert.Equal(0f, pool[0].Transform.Position.Z);
        // 2 s × 2 units + 0.08 = 4.08.
        Assert.Equal(4.08f, pool[1].Transform.LocalPosition.Z, 4);
        Assert.Equal(36.08f, pool[5].Transform.LocalPosition.Z, 4);
        // The second pass starts at the loop time of 120 s × 2 units. Its start platform, like the
        // first, has no 0.08 added.
        Assert.Equal(240f, pool[6].Transform.LocalPosition.Z, 4);

        // Tile places across the road: left edge at -2.5, Double Right with its real tile at +offset, Triple's third.
        Assert.Equal(-1.5f, pool[1].platformToPlay!.Transform.Position.X, 4);
        Assert.Equal(NoteTemplates.PlatformOffsets, pool[2].platformToPlay!.Transform.Position.X, 4);
        Assert.Equal(0f, pool[2].Platforms[0].Transform.Position.X, 4);
        Assert.Equal(GPPlatform.PlatformVisibility.Fake, pool[2].Platforms[0].platformVisibility);
        Assert.Same(pool[3].Platforms[2], pool[3].platformToPlay);
        Assert.Equal(2, pool[3].Platforms.Count(p => p.platformVisibility == GPPlatform.PlatformVisibility.Fake));
        // Half the road plus half of 2.4 gives 3.7.
        Assert.Equal(5f / 2f + 2.4f / 2f, rig.Player.roadMaxHitbox, 4);
    }

    [Fact]
    public void TheEndlessModeAddsCentredTransitionNotesAndLoopsAfterThem()
    {
        using var rig = new GameplayRig(SmallLevel, endless: true);
        rig.StartRun();
        var manager = rig.Manager;
        var events = manager.glmFile!.events!;
        // Three transition notes follow the last note at 18 s, each 1.25 s after the one before.
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f, 18f, 19.25f, 20.5f, 21.75f }, events.Select(e => e.startTime));
        Assert.All(events.Skip(6), e => Assert.Equal((GPGameEventType.GPGameEventTypeStatic, 0.5f), (e.type, e.typeParameters.staticRelativePos)));
        Assert.Equal(25f, manager.totalLoopTime);
        // The second pass begins one loop farther: event 0 of pass 2 at 25 s × 2 units.
        var pool = manager.noteHandlersPool;
        // Six events and three transitions make nine, so the second pass starts at entry 9.
        Assert.Equal((0, 50f), (pool[9].linkedIndex, pool[9].Transform.LocalPosition.Z));
        // The last transition note, just before the new pass, announces it.
        Assert.Equal("Endless 2", pool[8].Platforms[0].progress!.text);
        Assert.Equal(GPNoteHandlerToping.ProgressPercent, pool[8].toping);
    }

    [Fact]
    public void PercentLabelsGoToTheFirstNotesPastEachFifthOfTheSong()
    {
        // 20 % of 20 s is 4 s: the note at 5 s takes "20%" although it is past 25 %; the note at 9 s takes "40%".
        var level = Level(20f, Static(1f, 0.5f), Static(5f, 0.5f), Static(9f, 0.5f), Static(9.5f, 0.5f), Static(13f, 0.5f), Static(17f, 0.5f));
        using var rig = new GameplayRig(level);
        rig.StartRun();
        // Entry 0 is the start platform, so the note at 5 s is entry 2. The fifths end at 4, 8, 12
        // and 16 s; the note at 9.5 s gets no label because the one at 9 s already took "40%".
        var labels = rig.Manager.noteHandlersPool.Take(7).Select(n => n.toping == GPNoteHandlerToping.ProgressPercent ? n.platformToPlay!.progress!.text : "");
        Assert.Equal(new[] { "", "", "20%", "40%", "", "60%", "80%" }, labels);
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(2f, 3)]
    [InlineData(2.5f, 3)]
    public void TheHighScoreMarkerGoesOnceToTheFirstNoteBeyondTheBestScore(float best, int markedNote)
    {
        var level = Level(20f, Regular(8, 1f, 1f));
        using var rig = new GameplayRig(level, script: c => c.HighScore = best);
        rig.StartRun();
        // Entry i holds the note at i seconds. A best of 2 marks entry 3, since entry 2 only
        // equals it, and a best of 0 marks nothing. The whole pool is searched, so a second marker
        // would fail the test.
        var marked = rig.Manager.noteHandlersPool.Select((n, i) => (n, i)).Where(p => p.n.toping == GPNoteHandlerToping.HighScore).Select(p => p.i).ToArray();
        Assert.Equal(markedNote < 0 ? Array.Empty<int>() : new[] { markedNote }, marked);
    }
}
