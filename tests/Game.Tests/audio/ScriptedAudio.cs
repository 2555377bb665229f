using ZRK.Audio.Internal;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.ContentManagement;

namespace Game.Tests.audio;

/// <summary>The audio manager over a track player and a sampler that the test drives, with the given levels packed.</summary>
internal sealed class ScriptedAudio
{
    public ScriptedAudio(params string[] packedKeys)
    {
        var packed = new JsonLocalAudioFileList { LocalFiles = packedKeys.Select(k => new JsonLocalAudioFile { Key = k }).ToList() };
        Manager = new AudioManagerTARN(new MusicGamingAudioEngineImpl(new OnePlayer(Player), Sampler, null, null), new LevelContentInfosManagerImpl(packed));
    }

    public FakePlayer Player { get; } = new();

    public RecordingSampler Sampler { get; } = new();

    public AudioManagerTARN Manager { get; }

    public static Level Level(string key, string? id = null) =>
        new(id ?? "id_" + key, key, key, "artist", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);
}
