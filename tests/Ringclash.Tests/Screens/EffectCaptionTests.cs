/*
 * Checks that an effect is named to the player once per profile, on three levels: the Economy's
 * record of met effects, that record saved and loaded between runs, and the caption in a running
 * match. The record is one integer with a bit for each effect met. In a match a dropped zone leads
 * to the caption, which shows one line for SHOW_SECONDS and keeps a second effect waiting until
 * then. The match tests rely on seed 21, whose player starts with the Magnet ability and so gets a
 * caption at the start.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Payments;
using Ringclash.Tests.Profile;

namespace Ringclash.Tests.Screens;

/// <summary>The first time the player meets an ability's or booster's effect, one line names it; never again in that profile.</summary>
[Collection(GameCollection.Name)]
public sealed class EffectCaptionTests
{
    [Fact]
    public void Meeting_an_effect_is_true_once_and_saved_alone()
    {
        var f = new EconomyFixture();
        Assert.True(f.Economy.MeetEffect(EffectKind.SlowAbility));
        Assert.False(f.Economy.MeetEffect(EffectKind.SlowAbility));
        Assert.True(f.Economy.HasMet(EffectKind.SlowAbility));
        Assert.False(f.Economy.HasMet(EffectKind.DullAbility));
        Assert.True(f.Economy.MeetEffect(EffectKind.ShieldBooster));
        // Three calls to MeetEffect give two writes: the repeated one returns false and saves
        // nothing.
        Assert.Equal(new[] { "SeenEffects", "SeenEffects" }, f.Saves.Writes);
        // The two effects met set bits 4 and 7, which makes 16 + 128 = 144.
        Assert.Equal((1 << 4) | (1 << 7), f.Saves.SeenEffects);
    }

    [Fact]
    public void Every_ability_with_an_effect_and_every_booster_has_its_own_line()
    {
        // OfAbility gives null for an ability without an effect, and OfType drops those before the
        // boosters are added.
        var kinds = Enum.GetValues<MaskBuffType>().Select(EffectCaptions.OfAbility).OfType<EffectKind>()
            .Concat(Enum.GetValues<ItemBuffType>().Select(EffectCaptions.OfBooster)).ToList();
        // Equality with the full enum, in order, means each effect is reached exactly once; a gap
        // or a duplicate would fail.
        Assert.Equal(Enum.GetValues<EffectKind>(), kinds.Order());
        Assert.Equal(EffectCaptions.COUNT, kinds.Select(EffectCaptions.Line).Distinct().Count());
        Assert.Null(EffectCaptions.OfAbility(MaskBuffType.None));
        Assert.StartsWith("SLOW:", EffectCaptions.Line(EffectKind.SlowAbility));
        Assert.StartsWith("DULL:", EffectCaptions.Line(EffectKind.DullAbility));
    }

    [Fact]
    public void The_set_outlives_the_run_a_profile_from_before_it_has_none_met_quietly_and_a_damaged_one_is_reset()
    {
        var profile = new ProfileFixture().WithProfile();
        // Each Start is one run on the same folder, and disposing it ends the run, so the next one
        // sees only what was saved.
        using (profile.Start()) Assert.True(Economy.ins.MeetEffect(EffectKind.MoreAbility));
        using (profile.Start())
        {
            Assert.True(Economy.ins.HasMet(EffectKind.MoreAbility));
            Assert.Empty(profile.WarningLines);
        }

        // A profile saved before the effects were named.
        var preferences = System.Text.Json.Nodes.JsonNode.Parse(profile.Folder.ReadAllText(PreferenceStore.FILE_NAME))!.AsObject();
        bool removed = false;
        // The operator |= evaluates its right side even when removed is already true, so both
        // tables are cleared of the key. The assertion then proves that there was something to
        // remove.
        foreach (var table in new[] { "ints", "texts" }) removed |= preferences[table]!.AsObject().Remove(GameManager.Fixed.SEEN_EFFECTS);
        Assert.True(removed);
        profile.Folder.WriteAllText(PreferenceStore.FILE_NAME, preferences.ToJsonString());
        using (profile.Start())
        {
            Assert.Equal(0, GameManager.ins.SeenEffects);
            Assert.Empty(profile.WarningLines);
            // Written past MeetEffect as the damaged value: bit 12 alone, 4096, which the next
            // start turns into 0 with a warning.
            EncryptHelper.SetInt(GameManager.Fixed.SEEN_EFFECTS, 1 << 12);
        }
        using (profile.Start())
        {
            Assert.Equal(0, GameManager.ins.SeenEffects);
            Assert.Contains(profile.WarningLines, l => l.Contains("'Seen Effects'"));
        }
    }

    [Fact]
    public void A_slowing_zone_dropped_on_screen_is_named_once_and_a_second_effect_waits_its_turn()
    {
        using var game = new TestGame(seed: 21);
        var hud = QuickMatchRunner.Start();
        // Past the start's own line (the player's hero pulls blades as a magnet).
        game.Step(60 * 8);
        var caption = hud.gamePlay.effectCaption;
        Assert.False(caption.IsShowing);

        var mask = game.Game.player!.Owner.Get<MaskController>()!;
        mask.SpawnSlowArea();
        Assert.True(caption.IsShowing);
        Assert.Equal(EffectCaptions.Line(EffectKind.SlowAbility), caption.line.Text);
        // The second effect comes while the first line is up, so the text must not change yet.
        mask.SpawnSlowDull();
        Assert.Equal(EffectCaptions.Line(EffectKind.SlowAbility), caption.line.Text);

        // The full showing time in frames plus two to spare; by then the first line has given way
        // to the waiting one.
        game.Step((int)(UIEffectCaption.SHOW_SECONDS * 60) + 2);
        Assert.Equal(EffectCaptions.Line(EffectKind.DullAbility), caption.line.Text);
        game.Step((int)(UIEffectCaption.SHOW_SECONDS * 60) + 2);
        Assert.False(caption.IsShowing);

        // Met already: nothing more, in this match or the next.
        mask.SpawnSlowArea();
        Assert.False(caption.IsShowing);
    }

    [Fact]
    public void The_players_own_lasting_ability_is_named_at_the_start_and_its_line_waits_for_play_to_begin()
    {
        using var game = new TestGame(seed: 21);
        var hud = QuickMatchRunner.Start();
        game.Step();
        var caption = hud.gamePlay.effectCaption;
        // Guards the premise of the test: with another ability the expected line would be a
        // different one.
        Assert.Equal(MaskBuffType.Magnet, game.Game.maskData.maskData[(int)game.Game.player!.heroInfor.maskType].buffType);
        Assert.True(caption.IsShowing);
        Assert.Equal(EffectCaptions.Line(EffectKind.MagnetAbility), caption.line.Text);
        Assert.True(caption.countdown.IsActive);
        // The showing time is measured from the end of the countdown, so that is stepped through
        // first, with 600 frames as a limit against hanging.
        int frames = 0;
        while (caption.countdown.IsActive && frames++ < 600) game.Step();
        // Ten frames short of the full time the line is still up; the twelve that follow end two
        // frames past it.
        game.Step((int)(UIEffectCaption.SHOW_SECONDS * 60) - 10);
        Assert.True(caption.IsShowing);
        game.Step(12);
        Assert.False(caption.IsShowing);
    }

    [Fact]
    public void A_zone_dropped_by_a_hero_off_screen_is_not_met()
    {
        using var game = new TestGame(seed: 21);
        var hud = QuickMatchRunner.Start();
        game.Step(60 * 4);
        var far = game.Game.activeControllers.First(r => !r.isPlayer);
        far.Transform.Position = game.Game.player!.Transform.Position + new System.Numerics.Vector3(500f, 500f, 0f);
        // The hero was moved by hand, so one step runs before the camera check and the drop rely
        // on the new place.
        game.Step();
        Assert.False(far.iInput.IsOnCamera());
        far.Owner.Get<MaskController>()!.SpawnSlowArea();
        // Compares the text and not IsShowing, so a caption for some other effect does not disturb
        // the test.
        Assert.NotEqual(EffectCaptions.Line(EffectKind.SlowAbility), hud.gamePlay.effectCaption.line.Text);
        Assert.False(Economy.ins.HasMet(EffectKind.SlowAbility));
    }
}
