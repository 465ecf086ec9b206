using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The seven-day gift popup: each date played moves the calendar on a day, and that day's gift is claimed once.
/// Once it is, a note stands where the claim button was: the next gift comes on another date played, or, after
/// the seventh, there is none left.
/// </summary>
public sealed class UI7Days : Component
{
    public List<UI7Days_Item> items = new();
    public Button closeBtn = null!;
    public Button claimBtn = null!;
    public int day;
    public UI7Days_Reward reward = null!;
    /// <summary>Stands in the claim button's place once today's gift is claimed.</summary>
    public Label claimedTxt = null!;

    public const string COME_BACK = "Come back another day for the next gift";
    public const string ALL_CLAIMED = "All gifts claimed";

    /// <summary>The note in the claim button's place: none while today's gift waits.</summary>
    public static string? Note(int day, bool claimed) => !claimed ? null : day >= SevenDayGifts.LAST_DAY ? ALL_CLAIMED : COME_BACK;

    public void Bind()
    {
        closeBtn.onClick += Close;
        claimBtn.onClick += ClaimReward;
        reward.Bind();
    }

    protected override void OnEnable() => ShowInfor();

    public void ShowInfor()
    {
        var profile = GameManager.ins;
        profile.CheckNewDay();
        day = profile.DayConnect;
        string? note = Note(day, profile.DailyGifts[day]);
        claimBtn.Owner.SetActive(note is null);
        claimedTxt.Owner.SetActive(note is not null);
        claimedTxt.Text = note ?? "";
        foreach (var item in items) item.SetUp();
    }

    public void ClaimReward()
    {
        if (Economy.ins.ClaimGift(day) is { } gift) Reward(gift);
        ShowInfor();
    }

    /// <summary>Shows what the ledger granted, and the counters that moved.</summary>
    public void Reward(SevenDayGift gift)
    {
        switch (gift.kind)
        {
            case GiftType.Coin:
                UI.Ins.main.general.ShowCoin();
                reward.ShowReward(reward.rewardCoinGem, true, false, gift.amount);
                break;
            case GiftType.Gem:
                UI.Ins.main.general.ShowGem();
                reward.ShowReward(reward.rewardCoinGem, false, true, gift.amount);
                break;
            // Item gifts pass no currency flag and 0, so ShowReward leaves the amount label alone;
            // their pictures were fixed when the layout was built.
            case GiftType.Blade:
                reward.ShowReward(reward.rewardBlade, false, false, 0);
                break;
            case GiftType.Mask:
                reward.ShowReward(reward.rewardHero, false, false, 0);
                break;
            case GiftType.Combo:
                reward.ShowReward(reward.rewardSet, false, false, 0);
                break;
        }
    }

    public void Close()
    {
        UI.Ins.main.popup.Close(this);
    }
}
