using static Ringclash.Game.KnifeType;

namespace Ringclash.Game;

/// <summary>Bot loadouts by the player's rank tier, indexed by the player's <see cref="RankTier"/>.</summary>
public sealed class RankSelectionComboData
{
    public List<RankComboInfor> data = new();

    // Repeats are deliberate: a blade listed twice is drawn twice as often.
    private static readonly KnifeType[][] TierBlades =
    {
        new[] { Normal1, Normal2, Normal3, Normal9, Sp2, Sp10, Sp15, CaptainUSA, Flash, Chopper, Ichigo, Thanos, Goku, Nezha, IronMan, Batman },
        new[] { Normal9, Sp2, Sp10, Sp15, CaptainUSA, Flash, Chopper, Ichigo, Thanos, Goku, Nezha, IronMan, Batman },
        new[] { Sp9, Sp10, Sp15, CaptainUSA, Flash, Chopper, Ichigo, IronMan, Batman, Joker, SpiderMan, Naruto, DarthVader, Dracula, Chopper, Titan },
        new[] { Sp8, Sp10, CaptainUSA, Flash, Luffy, Luffy, Batman, DJ, Conan, OptimusPrime, Naruto, DarthVader, Dracula, Chopper, Titan, Thor, Naruto, Thor },
        new[] { Sp8, Thor, Naruto, Diamond, IronMan, Batman, Conan, OptimusPrime, Sp4, Pikachu, Titan, Sp13, Wukong, Ichigo, Ninja },
        new[] { Sp4, Sp7, Sp12, Pikachu, Yugi, Unicorn, Batman, Ninja, Master },
        new[] { Sp1, Sp2, Sp5, Sp6, Sp11, SpiderMan, Goku, Conan, Legend, OptimusPrime, Unicorn, Dracula, Thor, Wukong, Titan, Ninja, Ichigo, Chopper },
    };

    /// <summary>Rebuilds the seven tier rows; every tier may wear any hero.</summary>
    public void Add()
    {
        data = TierBlades.Select(blades => new RankComboInfor
        {
            knifeTypes = blades.ToList(),
            maskTypes = EnumOrder.Members<MaskType>().ToList(),
        }).ToList();
    }
}
