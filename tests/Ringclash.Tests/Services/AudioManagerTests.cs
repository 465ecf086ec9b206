/*
 * Drives AudioManager against a MemoryAudio device and checks which clips start, at what volume
 * and on which voice. The constructor fills the manager's clip table, music and pool limit before
 * calling OnStart, so each test begins with the home music already started. Tests then call the
 * play and stop methods and read the device's Started list or the manager's audioSources. Time
 * stands still until a test assigns the clock field, which is how voices become free.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services;

/// <summary>The sound rules on a silent device whose clips last one second on a clock the test moves.</summary>
// In the game collection: the clash sound draws from the running game's generator, so it must not draw from another test's game.
[Collection(GameCollection.Name)]
public sealed class AudioManagerTests
{
    /// <summary>
    /// Read by the device through a lambda, so assigning it moves the device's clock at once. It
    /// starts at 0.
    /// </summary>
    double now;
    readonly MemoryAudio device;
    readonly AudioManager audio;
    /// <summary>
    /// Read by the manager through readSoundSwitch. Tests that change it call ChangeSoundState
    /// afterwards so that the manager takes up the new value.
    /// </summary>
    bool switchOn = true;

    public AudioManagerTests()
    {
        device = new MemoryAudio(() => now);
        audio = new Scene().CreateObject("Audio").Add<AudioManager>();
        audio.output = device;
        audio.musicAudio = device.CreateSource();
        audio.maxAudioSource = 3;
        audio.homeMusic = Clip("HomeMusic");
        audio.ingameMusic = Clip("GamePlayMusic");
        audio.homeVolume = 0.7f;
        audio.ingameVolume = 0.6f;
        audio.readSoundSwitch = () => switchOn;
        // The volume grows by 0.05 before each entry is stored: click gets 0.55, vacham1 0.60 and
        // so on up to acl at 0.85. As no two of these are equal, a lookup that lands on the wrong
        // row shows up in the volume.
        float volume = 0.5f;
        foreach (var type in new[] { ClipType.click, ClipType.vacham1, ClipType.vacham2, ClipType.vacham3, ClipType.vacham4, ClipType.vacham5, ClipType.acl })
            audio.listClip.Add(new ClipInfor { type = type, clip = Clip(type.ToString()), volume = volume += 0.05f });
        foreach (var type in new[] { ClipType.item_arrow, ClipType.sndLife_mp3, ClipType.item_compass, ClipType.item_brush })
            audio.listClip.Add(new ClipInfor { type = type, clip = Clip(type.ToString()), volume = 1f });
        // Comes last because it starts the home music, which needs the output, music voice, clip
        // and volume set above.
        audio.OnStart();
    }

    /// <summary>
    /// 100 samples at a rate of 100 make the clip one second long.
    /// </summary>
    static AudioClip Clip(string name) => new(name, 100, new float[100]);

    IEnumerable<string> Effects => device.Started.Select(s => s.clip.Name).Where(n => !n.EndsWith("Music"));

    [Fact]
    public void A_type_missing_from_the_table_plays_the_first_entry_at_its_volume()
    {
        // godlike is left out of the constructor's table, so the lookup falls back to entry 0,
        // click at 0.55.
        audio.PlayAudioClip(ClipType.godlike);

        var (clip, volume) = device.Started[^1];
        Assert.Equal("click", clip.Name);
        Assert.Equal(audio.listClip[0].volume, volume);
    }

    [Fact]
    public void An_effect_plays_at_its_table_volume_on_a_new_voice_until_the_pool_is_full()
    {
        audio.PlayAudioClip(ClipType.acl);

        Assert.Equal(("acl", audio.GetClip(ClipType.acl).volume), (device.Started[^1].clip.Name, device.Started[^1].volume));
        // The music voice was created directly on the device and is not in this list, so one
        // effect makes one entry.
        Assert.Single(audio.audioSources);
    }

    [Fact]
    public void With_every_voice_busy_a_further_effect_is_skipped_and_cuts_none()
    {
        audio.PlayAudioClip(ClipType.vacham1);
        audio.PlayAudioClip(ClipType.vacham2);
        audio.PlayAudioClip(ClipType.vacham3);

        // The clock is still at 0, so the three one-second clips fill the pool of 3 and no voice
        // is free for this one.
        audio.PlayAudioClip(ClipType.vacham4);

        Assert.Equal(new[] { "vacham1", "vacham2", "vacham3" }, Effects);
        Assert.Equal(3, audio.audioSources.Count);
        Assert.All(audio.audioSources, s => Assert.True(s.IsPlaying));
        Assert.Equal(new[] { "vacham1", "vacham2", "vacham3" }, audio.audioSources.Select(s => s.Clip!.Name));
    }

    [Fact]
    public void A_voice_that_finished_is_reused_instead_of_adding_one()
    {
        audio.PlayAudioClip(ClipType.vacham1);
        audio.PlayAudioClip(ClipType.vacham2);
        // Half a second past the end of both clips, so both voices are idle and the next effect
        // takes the first of them.
        now = 1.5;

        audio.PlayAudioClip(ClipType.vacham3);

        Assert.Equal(2, audio.audioSources.Count);
        Assert.Equal("vacham3", audio.audioSources[0].Clip!.Name);
        // The music voice and the two effect voices: none was added for the third effect.
        Assert.Equal(3, device.Sources.Count);
    }

    [Fact]
    public void The_home_music_starts_with_the_manager_and_the_match_music_replaces_it()
    {
        Assert.Equal(("HomeMusic", 0.7f), (device.Started[^1].clip.Name, device.Started[^1].volume));

        audio.PlayMusic(MusicType.GamePlayMusic);

        Assert.Equal(MusicType.GamePlayMusic, audio.musicType);
        Assert.Equal(("GamePlayMusic", 0.6f), (device.Started[^1].clip.Name, device.Started[^1].volume));
        Assert.True(audio.musicAudio.Loop);
        // Far beyond the one-second clip, so only a looping voice can still be playing.
        now = 100;
        Assert.True(audio.musicAudio.IsPlaying);
    }

    [Fact]
    public void With_sound_off_PlayMusic_stops_the_music_and_effects_do_not_start()
    {
        switchOn = false;
        audio.ChangeSoundState();
        // ChangeSoundState alone leaves the running music on; the PlayMusic call below is what
        // stops it.
        Assert.True(audio.musicAudio.IsPlaying);

        audio.PlayMusic(MusicType.HomeMusic);
        audio.PlayAudioClip(ClipType.click);
        audio.PlayVacham();
        audio.PlayButtonClick();

        Assert.False(audio.musicAudio.IsPlaying);
        Assert.Empty(Effects);
        Assert.Empty(audio.audioSources);
    }

    [Fact]
    public void Switching_the_sound_back_on_restarts_nothing_until_the_next_PlayMusic()
    {
        switchOn = false;
        audio.ChangeSoundState();
        audio.PlayMusic(MusicType.GamePlayMusic);
        // Taken after the silent PlayMusic, so any later start, including one caused by switching
        // back on, would change the count.
        int started = device.Started.Count;

        switchOn = true;
        audio.ChangeSoundState();

        Assert.False(audio.musicAudio.IsPlaying);
        Assert.Equal(started, device.Started.Count);
        audio.PlayMusic(MusicType.GamePlayMusic);
        Assert.True(audio.musicAudio.IsPlaying);
        Assert.Equal("GamePlayMusic", device.Started[^1].clip.Name);
    }

    [Fact]
    public void StopMusic_pauses_and_PlayMusic_without_a_type_plays_the_home_track_again()
    {
        audio.PlayMusic(MusicType.GamePlayMusic);
        audio.StopMusic();
        Assert.False(audio.musicAudio.IsPlaying);

        audio.PlayMusic();

        Assert.True(audio.musicAudio.IsPlaying);
        Assert.Equal("HomeMusic", device.Started[^1].clip.Name);
        // The volume stays at the 0.6 set for the match track, although the home track's own is
        // 0.7: the call without a type changes the clip but not the volume.
        Assert.Equal(0.6f, audio.musicAudio.Volume);
    }

    [Fact]
    public void PlayVacham_draws_among_exactly_the_five_collision_sounds()
    {
        audio.maxAudioSource = 1;
        var heard = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            // Two seconds per round outlast the one-second clip, so the single voice is free
            // again. Otherwise the effect would be skipped and the last started entry would be an
            // old one.
            now += 2;
            audio.PlayVacham();
            heard.Add(device.Started[^1].clip.Name);
        }

        Assert.Equal(new[] { "vacham1", "vacham2", "vacham3", "vacham4", "vacham5" }, heard.Order());
    }

    /// <summary>
    /// The constructor's second loop puts these four clips in the table; without them the lookup
    /// would fall back to click.
    /// </summary>
    [Theory]
    [InlineData(ItemBuffType.SpeedUp, "item_arrow")]
    [InlineData(ItemBuffType.Shield, "sndLife_mp3")]
    [InlineData(ItemBuffType.BladeSpeedUp, "item_compass")]
    [InlineData(ItemBuffType.Magnet, "item_brush")]
    public void Each_pickup_has_its_sound(ItemBuffType type, string clip)
    {
        audio.PlayItemBuff(type);

        Assert.Equal(clip, device.Started[^1].clip.Name);
    }

    [Fact]
    public void StopAudio_stops_only_the_voices_playing_that_clip()
    {
        // The looping acl keeps the first voice busy, so click lands on the second; the expected
        // false, true follows that order.
        audio.PlayAudioClip(ClipType.acl, isLoop: true);
        audio.PlayAudioClip(ClipType.click);

        audio.StopAudio(ClipType.acl);

        Assert.Equal(new[] { false, true }, audio.audioSources.Select(s => s.IsPlaying));
    }
}
