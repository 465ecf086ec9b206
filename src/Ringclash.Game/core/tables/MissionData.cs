namespace Ringclash.Game;

/// <summary>The missions of one level; a mission's row is the first whose missionType matches.</summary>
public sealed class MissionData
{
    public List<MissionInfor> missionData = new();

    /// <summary>Rebuilds one row per mission type, listening to the event of the same name.</summary>
    public void Add()
    {
        missionData = EnumOrder.Members<MissionType>().Select(type => new MissionInfor
        {
            mission = type.ToString(),
            missionType = type,
            eventListen = (EventID)((int)type + 1),
        }).ToList();
    }

    /// <summary>Upper-cases the descriptions; the mission names stay as they are.</summary>
    public void Upper()
    {
        for (int i = 0; i < missionData.Count; i++) missionData[i] = missionData[i] with { missionDescription = missionData[i].missionDescription.ToUpperInvariant() };
    }
}
