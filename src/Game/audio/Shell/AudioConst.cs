/*
 * Pairs the ids by which shell sounds are played with the names of their packed files, and holds
 * the audio file extensions. AudioManagerTARN.LoadSamples walks the ShellSamples list, puts the
 * sample folder before each file name and adds the entries to the sampler configuration ahead of
 * the caller's samples. A new sound therefore needs a key, a file name and an entry in that list,
 * and an entry placed anywhere but at the end shifts the slots after it.
 */
namespace ZRK.GameShell;

/// <summary>The shell's own samples and the names of the packed audio. The order of <see cref="ShellSamples"/> fixes
/// the sampler slots 0 to 15; the samples of the editor list follow from slot 16 on.</summary>
public static class AudioConst
{
    /// <summary>
    /// A key is the id passed to PlaySample, while the matching file constant only locates the
    /// audio. Keys must differ from each other and from the ids callers add, since
    /// SamplerConfiguration throws on a duplicate.
    /// </summary>
    public const string ClickSampleKey = "shellClick";
    public const string ClickSampleFile = "shell_click";
    public const string GainDiamondSampleKey = "gainDiamond";
    public const string GainDiamondSampleFile = "shell_gain_diamond";
    /// <summary>
    /// From here on each key has the same text as its file name, unlike the two pairs above; they
    /// remain separate values, so renaming a file need not change the id.
    /// </summary>
    public const string RankUpFillKey = "shell_ranked_up_fill";
    public const string RankUpFillFile = "shell_ranked_up_fill";
    public const string RankUpFollowUpKey = "shell_ranked_up_followup";
    public const string RankUpFollowUpFile = "shell_ranked_up_followup";
    public const string EndEmptyMilestoneContainerKey = "shell_empty_milestone_container";
    public const string EndEmptyMilestoneContainerFile = "shell_empty_milestone_container";
    public const string EndMilestone1ContainerKey = "shell_milestone_1_container";
    public const string EndMilestone1ContainerFile = "shell_milestone_1_container";
    public const string EndMilestone2ContainerKey = "shell_milestone_2_container";
    public const string EndMilestone2ContainerFile = "shell_milestone_2_container";
    public const string EndMilestone3ContainerKey = "shell_milestone_3_container";
    public const string EndMilestone3ContainerFile = "shell_milestone_3_container";
    public const string EndEndlessUnlockedKey = "shell_endless_unlocked";
    public const string EndEndlessUnlockedFile = "shell_endless_unlocked";
    public const string EndXpDiamondsKey = "shell_xp_diamonds_unlocked";
    public const string EndXpDiamondsFile = "shell_xp_diamonds_unlocked";
    public const string EndX2DiamondsKey = "shell_x2_diamonds_unlocked";
    public const string EndX2DiamondsFile = "shell_x2_diamonds_unlocked";
    public const string EndGiftFillKey = "shell_endgift_fill_unlocked";
    public const string EndGiftFillFile = "shell_endgift_fill_unlocked";
    public const string EndGiftCompleteKey = "shell_endgift_complete_unlocked";
    public const string EndGiftCompleteFile = "shell_endgift_complete_unlocked";
    public const string EndAchievementInKey = "shell_achievement_in_unlocked";
    public const string EndAchievementInFile = "shell_achievement_in_unlocked";
    public const string EndAchievementConsumeKey = "shell_achievement_consume_unlocked";
    public const string EndAchievementConsumeFile = "shell_achievement_consume_unlocked";
    /// <summary>
    /// This pair fills slot 15, the last of the shell's own, so the caller's first sample lands in
    /// slot 16.
    /// </summary>
    public const string ContinueKey = "shell_continue";
    public const string ContinueFile = "shell_continue";

    /// <summary>
    /// Loaded as a song on the track player, not as a sample, so it has no key and no place in
    /// ShellSamples; MenuSongManagerImpl uses it when there is no last played level.
    /// </summary>
    public const string MenuThemeSong = "shell_menu_song";
    /// <summary>
    /// The extensions include the dot, so they can be appended directly to a name; the file
    /// constants above carry none.
    /// </summary>
    public const string AudioFileExtension = ".mp3";
    public const string SampleFileExtension = ".mp3";
    public const string PreviewFileExtension = ".mp3";
    public const string SampleFileAndroidExtension = ".opus";

    /// <summary>Sample id to sample file name (under the packed samples folder, without extension), in slot order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> ShellSamples =
    [
        new(ClickSampleKey, ClickSampleFile),
        new(GainDiamondSampleKey, GainDiamondSampleFile),
        new(RankUpFillKey, RankUpFillFile),
        new(RankUpFollowUpKey, RankUpFollowUpFile),
        new(EndEmptyMilestoneContainerKey, EndEmptyMilestoneContainerFile),
        new(EndMilestone1ContainerKey, EndMilestone1ContainerFile),
        new(EndMilestone2ContainerKey, EndMilestone2ContainerFile),
        new(EndMilestone3ContainerKey, EndMilestone3ContainerFile),
        new(EndEndlessUnlockedKey, EndEndlessUnlockedFile),
        new(EndXpDiamondsKey, EndXpDiamondsFile),
        new(EndX2DiamondsKey, EndX2DiamondsFile),
        new(EndGiftFillKey, EndGiftFillFile),
        new(EndGiftCompleteKey, EndGiftCompleteFile),
        new(EndAchievementInKey, EndAchievementInFile),
        new(EndAchievementConsumeKey, EndAchievementConsumeFile),
        new(ContinueKey, ContinueFile),
    ];
}
