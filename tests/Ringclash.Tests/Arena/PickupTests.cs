/*
 * Checks pickups in a running match. Each test puts a hero and a pickup on the same spot through
 * Skirmish, steps the game so the touch is found, and then reads the buff flags on the hero's mask
 * controller and whether the pickup's object is still active. Every test has its own Skirmish,
 * which Dispose ends.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Services;

namespace Ringclash.Tests.Arena;

/// <summary>Pickups give their buff to the hero whose body touches them and then vanish.</summary>
[Collection(GameCollection.Name)]
public sealed class PickupTests : IDisposable
{
    readonly Skirmish fight = new();

    [Theory]
    [InlineData(ItemBuffType.Magnet)]
    [InlineData(ItemBuffType.Shield)]
    [InlineData(ItemBuffType.SpeedUp)]
    [InlineData(ItemBuffType.BladeSpeedUp)]
    public void A_pickup_is_taken_once_and_gives_its_buff(ItemBuffType type)
    {
        var hero = fight.Bot(Vector3.Zero, 2);
        var mask = hero.maskController;
        var item = fight.Pickup(type, hero.Transform.Position);

        fight.Step();

        Assert.False(item.m_Obj.ActiveSelf);
        // The last arm stands for BladeSpeedUp, the one remaining type in the data above. A
        // further type added there needs an arm of its own, or it would be judged by the blade
        // flag.
        bool given = type switch
        {
            ItemBuffType.Magnet => mask.isHasMagnet && mask.magnetBuffCol.Enabled && mask.magnetBuffCol.Owner.Tag == Tags.MAGNET,
            ItemBuffType.Shield => mask.isHasProtected && hero.isProtected,
            ItemBuffType.SpeedUp => mask.isHasSpeedBuff,
            _ => mask.isHasBladeBuff,
        };
        Assert.True(given);
    }

    [Fact]
    public void A_pickup_appearing_where_the_last_one_was_just_taken_is_taken_too()
    {
        var hero = fight.Bot(Vector3.Zero, 2);
        var first = fight.Pickup(ItemBuffType.SpeedUp, hero.Transform.Position);
        fight.Step();
        Assert.False(first.m_Obj.ActiveSelf);

        var second = fight.Pickup(ItemBuffType.BladeSpeedUp, hero.Transform.Position);
        // The pool returns the object that was just taken, so the hero must notice the same body
        // again although neither of them has moved in between.
        Assert.Same(first, second);
        fight.Step();

        Assert.False(second.m_Obj.ActiveSelf);
        Assert.True(hero.maskController.isHasBladeBuff);
        Assert.Equal(Config.BASE_ROTATE_SPEED * 1.6f, hero.speed, 3);
    }

    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(false, 30f, false)]
    [InlineData(true, 30f, true)]
    public void The_pickup_sound_plays_for_the_player_and_for_heroes_on_camera(bool isPlayer, float x, bool heard)
    {
        var at = new Vector3(x, 0f, 0f);
        var hero = isPlayer ? fight.Player(at, 2) : fight.Bot(at, 2);
        fight.Step(5);
        fight.Pickup(ItemBuffType.SpeedUp, at);

        fight.Step();

        Assert.True(hero.maskController.isHasSpeedBuff);
        // The buff is asserted first, so silence for the bot at x = 30 means the sound was held
        // back and not that the pickup was missed.
        Assert.Equal(heard ? ClipType.item_arrow : null, Heard.LastClip);
    }

    public void Dispose() => fight.Dispose();
}
