namespace Ringclash.Engine;

/// <summary>An ad network addressed by placement names that reports how each show ended.</summary>
public interface IPlacementAdNetwork
{
    bool IsSupported { get; }
    void Initialize(string gameId);
    bool IsReady(string placement);
    void Show(string placement, Action<AdShowResult> onResult);
}

public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
