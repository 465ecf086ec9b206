/*
 * Checks the audio of a complete headless game instead of a hand-wired manager. Each test gets its
 * own TestGame, reaches the manager through the static AudioManager.ins, and compares it with the
 * game's sound table or with what the in-memory device was asked to start.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services;

/// <summary>The game root builds its audio from the sound table and starts the home music.</summary>
[Collection(GameCollection.Name)]
public sealed class GameAudioTests : IDisposable
{
    readonly TestGame game = new();

    [Fact]
    public void The_sound_table_sets_the_pool_size_and_every_effect_volume()
    {
        var table = game.Game.data.soundData;
        var audio = AudioManager.ins;

        Assert.Equal(table.maxAudioSource, audio.maxAudioSource);
        Assert.Equal((table.homeVolume, table.ingameVolume), (audio.homeVolume, audio.ingameVolume));
        foreach (var type in Enum.GetValues<ClipType>())
        {
            // Demands exactly one row per ClipType, so a new enum value without a row fails here.
            // The clip must also be named after its enum value, which Heard relies on when it
            // parses names back.
            var row = Assert.Single(table.listClip, r => r.type == type);
            Assert.Equal((type.ToString(), row.volume), (audio.GetClip(type).clip.Name, audio.GetClip(type).volume));
        }
    }

    [Fact]
    public void The_home_music_plays_from_the_start_and_a_match_switches_to_its_own()
    {
        var device = (MemoryAudio)AudioManager.ins.output;
        Assert.Equal("HomeMusic", device.Started[^1].clip.Name);

        QuickMatchRunner.Start();

        Assert.Equal(MusicType.GamePlayMusic, AudioManager.ins.musicType);
        Assert.Equal("GamePlayMusic", AudioManager.ins.musicAudio.Clip!.Name);
    }

    [Fact]
    public void The_switch_is_the_profiles()
    {
        var device = (MemoryAudio)AudioManager.ins.output;
        GameManager.ins.IsSoundOn = false;
        AudioManager.ins.ChangeSoundState();
        // Counted after switching off, so neither the music nor the click may add a start.
        int started = device.Started.Count;

        AudioManager.ins.PlayMusic(MusicType.GamePlayMusic);
        AudioManager.ins.PlayButtonClick();

        Assert.Equal(started, device.Started.Count);
    }

    public void Dispose() => game.Dispose();
}
