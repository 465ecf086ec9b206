using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The missions popup: five slots drawn from the profile's missions. Its listeners, registered once when
/// the UI root is made, count events for the whole run whether the popup is open or not.
/// </summary>
public sealed class MissionController : Component
{
    public List<MissionItem> missionItem = new();
    public Button closeBtn = null!;
    public MissionReward reward = null!;

    public void OnRegister()
    {
        closeBtn.onClick += Close;
        MissionCounting.Register(EventDispatcher.Instance);
    }

    protected override void OnEnable() => OnShow();

    public void OnShow()
    {
        var missions = GameManager.ins.MissionInfor;
        for (int i = 0; i < missionItem.Count && i < missions.Count; i++) missionItem[i].SetUpMission(missions[i]);
    }

    public void Close()
    {
        UI.Ins.main.popup.Close(this);
    }
}
