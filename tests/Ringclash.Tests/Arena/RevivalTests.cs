/*
 * Plays deaths by hand in a real match and follows what comes after: the bot's return, the
 * player's offer, the banner and the end of the game. The constructor empties the stage, starts
 * the match and sends the rings to rest; each test then calls Kill or Kill2 and steps frames, 60
 * to the second. Delays are bracketed by one check just before and one just after the expected
 * frame. Counts start at the death, because both helpers end on the frame that caused it.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Arena;

/// <summary>
/// Death and revival in a real match: the player (2 blades), a killer bot (1 blade) and a victim
/// bot (2 blades), all Bronze1, on a stage emptied of obstacles and free blades. Kills are made
/// in open ground, away from every spawn point, and the heroes not taking part wait out of reach.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RevivalTests : IDisposable
{
    static readonly Vector3 Ground = new(0f, 4f, 0f);
    /// <summary>
    /// Resting places lie far from Ground and from each other, so a hero that takes no part is not
    /// touched by the blade in use.
    /// </summary>
    static readonly Vector3 KillerRest = new(0f, -4f, 0f);
    static readonly Vector3 PlayerRest = new(-4f, 14f, 0f);

    // A seed whose draws leave the killer's first blade in place for the kills after a revival.
    readonly Skirmish fight = new(1235);
    readonly KnifeController player, killer, victim;

    public RevivalTests()
    {
        // A Bronze1 player can be given either of the first two stages, so both are emptied, and
        // this must come before the match is started from them.
        foreach (var stage in fight.Match.data.mapStages.Take(2))
        {
            stage.impedimentPos.Clear();
            stage.map.knifeMax = 0;
            stage.map.spawnKnifePerSecond = 0;
        }
        // No shield at GO: the kills below come at once and are the revival's to judge.
        fight.Match.data.configData.timeProtectedOnStart = 0f;
        var heroes = new List<HeroInfor>
        {
            Hero(fight.PlainRow(2), "Me", isPlayer: true),
            Hero(fight.PlainRow(1), "Killer"),
            Hero(fight.PlainRow(2), "Victim"),
        };
        fight.Match.CacheOnStartGame(heroes);
        // Rings are found by hero name, so the tests do not depend on the order of the active
        // list.
        KnifeController Ring(string name) => fight.Match.activeControllers.Single(r => r.heroInfor.heroName == name);
        player = Ring("Me");
        killer = Ring("Killer");
        victim = Ring("Victim");
        fight.Step(3);
        player.Transform.Position = PlayerRest;
        killer.Transform.Position = KillerRest;
        fight.Step(20);
    }

    static HeroInfor Hero(KnifeInfor row, string name, bool isPlayer = false)
    {
        var hero = TestGame.Hero(row.knifeType, MaskType.Asguard, isPlayer);
        hero.heroName = name;
        return hero;
    }

    /// <summary>
    /// All three heroes are Bronze1, so the chance applies to each bot. Call it before the kill:
    /// the pending flag is already checked right after the death.
    /// </summary>
    void RevivalChance(float chance)
    {
        var rows = fight.Match.rankData.rankData;
        int at = rows.FindIndex(r => r.rank == RankType.Bronze1);
        rows[at] = rows[at] with { probabilityRevival = chance };
    }

    /// <summary>The killer's blade reaches the body of <paramref name="whom"/> in open ground; the killer then goes back to rest.</summary>
    void Kill(KnifeController whom)
    {
        // The killer spends one frame at Ground before its blade's slot is used, and a second
        // frame lets the contact be judged. Without that second step the death would not be there
        // to assert.
        killer.Transform.Position = Ground;
        fight.Step();
        OnBlade(whom, Slot(killer, 0));
        fight.Step();
        Assert.True(whom.isDeath);
        killer.Transform.Position = KillerRest;
    }

    MapStage Stage => MapController.ins!.curMap!;

    /// <summary>
    /// Chances of 1 and 0 leave nothing to luck, so each row tests one condition: the chance, or
    /// the permission.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0f, true, false)]
    [InlineData(1f, false, false)]
    public void A_dead_bot_comes_back_once_by_its_ranks_chance_while_revivals_are_allowed(float chance, bool allowed, bool returns)
    {
        RevivalChance(chance);
        GameController.IsCanRevival = allowed;
        // Two kills are set so that the later checks can tell whether the count and the score
        // survive the death.
        victim.heroInfor.killPoint = 2;

        Kill(victim);

        Assert.Equal(returns, fight.Match.isHasCharacterSpawn);
        Assert.False(victim.m_Obj.ActiveSelf);
        Assert.DoesNotContain(victim, fight.Match.activeControllers);
        if (!returns)
        {
            // Five seconds outlast the slowest return, which is up to 3 seconds of waiting and 1.5
            // of spawn effect.
            for (int i = 0; i < 5 * 60; i++)
            {
                fight.Step();
                Assert.False(fight.Match.isHasCharacterSpawn);
                Assert.False(victim.m_Obj.ActiveSelf);
            }
            return;
        }

        int waited = 0;
        // The flag falls when the spawn point has been taken, not when the bot is back: the body
        // is still inactive here while the effect marks its place.
        while (fight.Match.isHasCharacterSpawn && waited < 4 * 60)
        {
            fight.Step();
            waited++;
        }
        Assert.InRange(waited, 2 * 60 - 1, 3 * 60 + 1);
        Assert.Contains(victim.Transform.Position, Stage.spawnCharacterPos);
        Assert.False(victim.m_Obj.ActiveSelf);
        var effect = Poolers.ins!.InUse(fight.Match.waitSpawnEffect!).Single();
        Assert.Equal(victim.Transform.Position, effect.m_transform.Position);

        // The body appears between frames 89 and 91, that is, after 1.5 seconds.
        fight.Step(89);
        Assert.False(victim.m_Obj.ActiveSelf);
        fight.Step(2);
        Assert.True(victim.m_Obj.IsActiveInScene);
        Assert.False(effect.m_Obj.ActiveSelf);
        Assert.Contains(victim, fight.Match.activeControllers);
        Assert.True(victim.isProtected);
        Assert.False(victim.isDeath);
        Assert.False(victim.heroInfor.isCanRevival);
        Assert.Equal(2, victim.heroInfor.killPoint);
        Assert.Equal(KnifeState.Attack, victim.state);
        fight.Step(4);
        Assert.Equal(2, victim.knifeCount);
        Assert.Empty(RestProblems(victim));
        // The score fits ten points a kill and one a blade: 2 * 10 + 2 = 22.
        Assert.Equal(22, victim.heroInfor.heroPoint);
        // With the 4 frames above this makes 114, then 124 after the next step, on either side of
        // a two-second shield of 120 frames.
        fight.Step(110);
        Assert.True(victim.isProtected);
        fight.Step(10);
        Assert.False(victim.isProtected);

        // The chance is still 1, so only the spent isCanRevival keeps the bot out this time.
        Kill(victim);
        Assert.False(fight.Match.isHasCharacterSpawn);
        fight.Step(5 * 60);
        Assert.False(victim.m_Obj.ActiveSelf);
        Assert.DoesNotContain(victim, fight.Match.activeControllers);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_dead_player_is_offered_a_revival_only_when_allowed_and_no_bot_revival_is_pending(bool botPending, bool allowed, bool offered)
    {
        // The bot has to die first, so that its return is already pending when the player falls.
        if (botPending)
        {
            RevivalChance(1f);
            Kill(victim);
            Assert.True(fight.Match.isHasCharacterSpawn);
        }
        GameController.IsCanRevival = allowed;

        Kill(player);
        // The offer is due half a second after the death, so it must be absent at frame 28 and
        // present by frame 31.
        fight.Step(28);
        Assert.Empty(fight.Hud.RevivalOffers);
        fight.Step(3);

        Assert.Equal(offered ? 1 : 0, fight.Hud.RevivalOffers.Count);
        // This reaches frame 89, and the next step frame 93. Without an offer the game ends in
        // between, 1.5 seconds after the death; with an offer it stays open.
        fight.Step(58);
        Assert.Equal(0, fight.Hud.EndGames);
        fight.Step(4);
        Assert.Equal(offered ? 0 : 1, fight.Hud.EndGames);
    }

    [Fact]
    public void A_player_who_takes_the_offer_re_enters_shielded_at_a_spawn_point_and_is_not_offered_again()
    {
        Kill(player);
        fight.Step(31);
        Assert.Same(player, Assert.Single(fight.Hud.RevivalOffers));

        // Stands for taking the offer. The hero is moved at once but stays inactive until the 1.5
        // seconds of the spawn effect are over.
        player.WaitSpawn();
        Assert.Contains(player.Transform.Position, Stage.spawnCharacterPos);
        Assert.False(player.m_Obj.ActiveSelf);
        Assert.False(player.heroInfor.isCanRevival);
        fight.Step(91);

        Assert.True(player.m_Obj.IsActiveInScene);
        Assert.Contains(player, fight.Match.activeControllers);
        Assert.True(player.isProtected);
        Assert.Equal(KnifeState.Attack, player.state);
        Assert.False(player.isOnSwitchState);
        fight.Step(4);
        Assert.Equal(2, player.knifeCount);
        Assert.Empty(RestProblems(player));
        fight.Step(120);
        Assert.False(player.isProtected);
        Assert.Equal(KnifeState.Attack, player.state);

        player.Transform.Position = PlayerRest;
        fight.Step();
        Kill(player);
        // Frame 95 lies past both the offer's half second and the 1.5 seconds to the end, so a
        // second offer would have shown by now.
        fight.Step(95);
        Assert.Single(fight.Hud.RevivalOffers);
        Assert.Equal(1, fight.Hud.EndGames);
    }

    [Fact]
    public void The_live_ranking_shows_the_revived_heroes_score_as_soon_as_it_re_enters()
    {
        var hud = fight.Screens.gamePlay;
        hud.Owner.SetActive(true);
        fight.Hud.Ranking = fight.Screens;
        // Rows are found by the name they show, because their order changes with the scores.
        string Shown(string name) => hud.uiRanking.items.Single(row => row.pName.Text == name).point.Text;
        killer.heroInfor.killPoint = 3;
        // The kills are written straight into the hero, so the ring is told of a change to bring
        // the score up to date: 3 * 10 plus one blade is 31.
        killer.OnChangeKnife();
        fight.Step();
        Assert.Equal("31", Shown("Killer"));
        Assert.True(killer.defineID.obj.ActiveSelf);

        Kill(player);
        fight.Step(31);
        Assert.Equal("0", Shown("Me"));
        player.WaitSpawn();
        fight.Step(91);
        Assert.True(player.m_Obj.IsActiveInScene);
        fight.Step(4);

        // No blade has joined or left since the re-entry: the table is asked again by the re-entry itself.
        Assert.Equal(2, player.knifeCount);
        Assert.Equal(2, player.heroInfor.heroPoint);
        Assert.Equal("2", Shown("Me"));
    }

    [Fact]
    public void When_the_last_rival_falls_the_banner_shows_and_the_match_ends_two_seconds_later()
    {
        RevivalChance(0f);
        // The killer waits in a far corner, clear of the player's work at Ground, until its own
        // turn comes.
        killer.Transform.Position = new Vector3(10f, -15f, 0f);
        Kill2(victim);
        Assert.Empty(fight.Hud.Victory);
        Kill2(killer);

        // The banner is due 30 frames after the last death and the end 120 frames later, at 150.
        // The steps stop at 28, 31, 149 and 153 to bracket both.
        fight.Step(28);
        Assert.Empty(fight.Hud.Victory);
        fight.Step(3);
        Assert.Equal(new[] { true }, fight.Hud.Victory);
        Assert.True(GameController.IsPauseGame);
        fight.Step(118);
        Assert.Equal(0, fight.Hud.EndGames);
        fight.Step(4);
        // The recorder holds one entry for showing the banner and one for hiding it.
        Assert.Equal(new[] { true, false }, fight.Hud.Victory);
        Assert.Equal(1, fight.Hud.EndGames);
        Assert.True(GameController.IsPauseGame);
    }

    [Fact]
    public void A_decided_match_keeps_every_ring_as_it_was_under_the_banner()
    {
        RevivalChance(0f);
        killer.Transform.Position = new Vector3(10f, -15f, 0f);
        Kill2(victim);
        Kill2(killer);
        // The fold is ordered before any further frame runs, so it falls between the deciding kill
        // and the banner.
        player.SwitchToDefenseState();
        int blades = player.knifeCount;
        fight.Step(60 * 6);
        Assert.Equal(KnifeState.Defense, player.state);
        Assert.Equal(blades, player.knifeCount);
    }

    [Fact]
    public void The_players_death_leaves_a_burst_where_the_hero_stood_and_names_the_killer()
    {
        // With revivals closed the death is final and no offer gets in the way.
        GameController.IsCanRevival = false;
        Assert.Null(fight.Match.referee.playerKiller);
        Kill(player);
        Assert.Same(killer.heroInfor, fight.Match.referee.playerKiller);
        var burst = Poolers.ins!.InUse(fight.Match.deathBurst!).Single();
        Assert.Equal(player.Transform.Position, burst.m_transform.Position);
        // Two frames more than the burst's own length make up for the rounding down and the frame
        // of the kill.
        fight.Step((int)(DeathBurst.SECONDS * 60) + 2);
        Assert.False(burst.m_Obj.ActiveSelf);
        fight.Match.CacheOnStartGame(new List<HeroInfor> { Hero(fight.PlainRow(2), "Me", isPlayer: true), Hero(fight.PlainRow(1), "Bot") });
        Assert.Null(fight.Match.referee.playerKiller);
    }

    /// <summary>The player's blade reaches the body of <paramref name="whom"/>.</summary>
    void Kill2(KnifeController whom)
    {
        // Works as Kill does, but the player strikes, so the killer itself can be the one to fall.
        player.Transform.Position = Ground;
        fight.Step();
        OnBlade(whom, Slot(player, 0));
        fight.Step();
        Assert.True(whom.isDeath);
        player.Transform.Position = PlayerRest;
    }

    public void Dispose() => fight.Dispose();
}
