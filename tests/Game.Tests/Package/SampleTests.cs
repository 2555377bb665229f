/*
 * Checks the packaged sound: the short Opus samples, the menu song and the total size of the
 * content. Sample names come from two places, the fixed shell arrays and the configured sample
 * list, and the file test covers both. OggOpusInfo and Mp3Info supply channels and length from the
 * file headers, and throw when a file is not in the expected format.
 */
namespace Game.Tests.Package;

public class SampleTests
{
    /// <summary>The shell's own sample files, in sampler-slot order.</summary>
    private static readonly string[] ShellSampleFiles =
    [
        "shell_click", "shell_gain_diamond", "shell_ranked_up_fill", "shell_ranked_up_followup",
        "shell_empty_milestone_container", "shell_milestone_1_container", "shell_milestone_2_container",
        "shell_milestone_3_container", "shell_endless_unlocked", "shell_xp_diamonds_unlocked",
        "shell_x2_diamonds_unlocked", "shell_endgift_fill_unlocked", "shell_endgift_complete_unlocked",
        "shell_achievement_in_unlocked", "shell_achievement_consume_unlocked", "shell_continue",
    ];

    /// <summary>
    /// Kept apart from the file names because the first two differ: the file shell_click has the id
    /// shellClick, and shell_gain_diamond has gainDiamond. The list serves to detect clashes with
    /// configured ids.
    /// </summary>
    private static readonly string[] ShellSampleIds =
    [
        "shellClick", "gainDiamond", "shell_ranked_up_fill", "shell_ranked_up_followup",
        "shell_empty_milestone_container", "shell_milestone_1_container", "shell_milestone_2_container",
        "shell_milestone_3_container", "shell_endless_unlocked", "shell_xp_diamonds_unlocked",
        "shell_x2_diamonds_unlocked", "shell_endgift_fill_unlocked", "shell_endgift_complete_unlocked",
        "shell_achievement_in_unlocked", "shell_achievement_consume_unlocked", "shell_continue",
    ];

    /// <summary>
    /// Reads the configuration anew on each call and pairs each id with its file name, which has
    /// neither folder nor extension.
    /// </summary>
    private static List<(string Id, string File)> ListedSamples() =>
        Fields.Objects(PackageFolder.Config("ScriptableSampleInfoList"), "Samples")
            .Select(s => (Fields.Text(s, "SampleId"), Fields.Text(s, "SampleFilePath")))
            .ToList();

    /// <summary>
    /// Builds one test case per file, so a sample added to the configuration is checked without a
    /// change here. It must stay public and static for MemberData to use it.
    /// </summary>
    public static TheoryData<string> AllSampleFiles() => new(ShellSampleFiles.Concat(ListedSamples().Select(s => s.File)));

    [Theory]
    [MemberData(nameof(AllSampleFiles))]
    public void Sample_is_a_short_mono_ogg_opus_file_in_the_samples_folder(string file)
    {
        var info = OggOpusInfo.Read(PackageFolder.PathOf($"ShellSamples/{file}.opus"));
        Assert.Equal(1, info.Channels);
        // The lower limit catches a file that is practically empty, the upper one a long recording
        // put among the effects.
        Assert.InRange(info.Seconds, 0.02, 5.0);
    }

    [Fact]
    public void Sample_list_adds_the_death_hit_under_ids_the_shell_does_not_use()
    {
        var listed = ListedSamples();
        Assert.Contains(listed, s => s.Id == "game_death");
        Assert.Equal(listed.Count, listed.Select(s => s.Id).Distinct().Count());
        Assert.All(listed, s =>
        {
            Assert.DoesNotContain(s.Id, ShellSampleIds);
            // The file test adds the folder and .opus itself, so a name such as hit.opus would
            // lead to hit.opus.opus.
            Assert.False(s.File.Contains('.') || s.File.Contains('/'), "a sample path is a file name without extension");
        });
    }

    [Fact]
    public void Menu_song_is_packaged_as_mono_mp3()
    {
        // Reading also requires an Info or Xing header, so a song encoded without gapless data
        // fails before any assertion.
        var info = Mp3Info.Read(PackageFolder.PathOf("ShellMusics/shell_menu_song.mp3"));
        Assert.Equal(1, info.Channels);
        Assert.InRange(info.KilobitsPerSecond, 64, 96);
        Assert.True(info.Seconds > 20, "the menu song is too short to loop pleasantly");
    }

    [Fact]
    public void Package_and_served_content_stay_small()
    {
        // Adds up file lengths in all subfolders, in bytes; the limits below are decimal
        // megabytes.
        static long Size(string folder) => new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Assert.True(Size(PackageFolder.Assets) < 8_000_000, "assets/ grew past 8 MB");
        Assert.True(Size(PackageFolder.ServerContent) < 6_000_000, "the served content grew past 6 MB");
    }
}
