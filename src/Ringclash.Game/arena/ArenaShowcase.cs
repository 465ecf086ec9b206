using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The opening scene until matches exist: the player's hero alone in the middle of the floor,
/// forming its ring blade by blade. Press to attack, release to defend.
/// </summary>
public static class ArenaShowcase
{
    const float FloorHalfSize = 12f;

    public static KnifeController Start()
    {
        var scene = GameRoot.Scene;
        var floor = scene.CreateObject("Floor").Add<SpriteRenderer>();
        floor.Sprite = new Sprite("floor");
        floor.Size = new Vector2(FloorHalfSize * 2f, FloorHalfSize * 2f);
        floor.Tile = new Vector2(4f, 4f);
        floor.Order = -100;

        var game = GameController.ins;
        var hero = new HeroInfor
        {
            heroName = "Player",
            heroCountry = "United States",
            iconAvt = new Sprite("flag/US"),
            color = game.colorData.colors[0],
            rankType = RankType.DontRank,
            knifeType = KnifeType.Default,
            maskType = MaskType.Default,
            isPlayer = true,
        };
        game.heroInfors.Add(hero);
        var ring = Poolers.ins!.GetObject(MapController.ins!.player, Vector3.Zero, 0f).Cast<KnifeController>()!;
        ring.OnInstance(hero);
        game.player = ring;
        game.activeControllers.Add(ring);
        return ring;
    }
}
