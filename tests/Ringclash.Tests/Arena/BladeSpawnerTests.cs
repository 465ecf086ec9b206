using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>
/// The free-blade budget of a stage: half at once, the rest each second until spent. The match
/// holds only the player, who defends from the start and so takes no blade; every blade in play
/// besides its starting ones is one the stage spawned, wherever it lies now.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BladeSpawnerTests : IDisposable
{
    readonly TestGame game = new();

    int startingBlades;

    int Spawned() => Poolers.ins!.InUse(MapController.ins!.knife).Count() - startingBlades;

    [Theory]
    [InlineData(50, 3, new[] { 25, 28, 31, 34, 37, 40, 43, 46, 49, 50, 50, 50 })]
    [InlineData(7, 3, new[] { 3, 6, 7, 7, 7 })]
    [InlineData(7, 0, new[] { 3, 3, 3, 3, 3, 3 })]
    [InlineData(1, 5, new[] { 0, 1, 1, 1 })]
    public void The_stage_spawns_half_its_budget_at_once_then_its_rate_each_second_up_to_the_budget(int knifeMax, int perSecond, int[] bySecond)
    {
        foreach (var stage in game.Game.data.mapStages.Take(2))
        {
            stage.map.knifeMax = knifeMax;
            stage.map.spawnKnifePerSecond = perSecond;
        }
        game.Game.CacheOnStartGame(new List<HeroInfor> { TestGame.Hero(KnifeType.Bronze, isPlayer: true) });
        var map = MapController.ins!.curMap!;
        startingBlades = game.Game.player!.knifeCount;
        while (GameController.IsPauseGame) game.Step();

        game.Step(30);
        for (int second = 0; second < bySecond.Length; second++)
        {
            Assert.Equal(bySecond[second], Spawned());
            Assert.Equal(bySecond[second], map.knifeSpawnCount);
            game.Step(60);
        }
        // Once the budget is spent the spawner ends at its next tick; with no rate it never spends it.
        Assert.Equal(perSecond == 0, map.knifeCT.IsRunning);
    }

    public void Dispose() => game.Dispose();
}
