using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One day cell of the calendar: its gift box, yellow on today, and a tick once claimed.</summary>
public sealed class UI7Days_Item : Component
{
    public SceneObject tick = null!;
    public Image box = null!;
    public Label dayLabel = null!;
    public int dayIndex;

    /// <summary>The cell's object is named "Day" and its day number 1 to 7, which gives its label and index.</summary>
    public void ChangDay()
    {
        int number = int.Parse(Owner.Name.AsSpan("Day".Length));
        dayIndex = number - 1;
        dayLabel.Text = "DAY " + number;
    }

    public void SetUp()
    {
        var icons = GameController.ins.data.iconData;
        var profile = GameManager.ins;
        bool isToday = profile.DayConnect == dayIndex;
        box.Sprite = dayIndex == SevenDayGifts.LAST_DAY
            ? (isToday ? icons.day7GiftYellow : icons.day7GiftBlue)
            : (isToday ? icons.normalGiftYellow : icons.normalGiftBlue);
        tick.SetActive(profile.DailyGifts[dayIndex]);
    }
}
