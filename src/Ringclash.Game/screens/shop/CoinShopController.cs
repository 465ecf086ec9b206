/*
 * Sells coin packs for gems in a popup that rebuilds its rows whenever it is enabled. OnShow takes
 * pooled rows, places, fills and hides them, and OnShowItem then reveals them on a timed sequence.
 * The two share the row list, so OnShow has to run first.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The coin shop popup: five packs of gems turned into coins, the rows revealed one after another.</summary>
public sealed class CoinShopController : Component
{
    public const float ROW_STEP = 0.07f;

    public Template coinStoreItem = null!;
    public RectTransform content = null!;
    public Button closeBtn = null!;
    public List<Transform> l = new();
    /// <summary>
    /// Each entry is a gem price, and it goes to CoinStoreItem.SetUp as the price itself, not as a
    /// position.
    /// </summary>
    public List<int> v = new(CoinPacks.GEM_PRICES);
    /// <summary>Where the pack rows go, one under the other.</summary>
    public Stack rows;

    TweenHandle revealTween;

    public void Bind() => closeBtn.onClick += Close;

    protected override void OnEnable()
    {
        OnShow();
        OnShowItem();
    }

    public void OnShow()
    {
        Poolers.ins!.ClearItem(coinStoreItem);
        l = new List<Transform>();
        for (int i = 0; i < v.Count; i++)
        {
            var row = Poolers.ins.GetObject(coinStoreItem, content.Transform).Cast<CoinStoreItem>()!;
            row.Owner.Get<RectTransform>()!.AnchoredPosition = rows.At(i);
            row.SetUp(v[i]);
            l.Add(row.Transform);
        }
        foreach (var row in l) row.Owner.Hide();
    }

    public void OnShowItem()
    {
        revealTween.Kill();
        var tweens = Scene.Tweens;
        var sequence = tweens.Sequence();
        foreach (var row in l)
        {
            var shown = row;
            // Each row waits one more step than the last: the first shows after 0.07 s, the fifth
            // after 0.35 s.
            sequence.AppendInterval(ROW_STEP).AppendCallback(() => Reveal(shown));
        }
        revealTween = sequence.Handle.SetUnscaled().SetOwner(this);
    }

    /// <summary>
    /// Runs its own 0.3 s stretch outside the reveal sequence, so neighbouring rows overlap instead
    /// of waiting for each other.
    /// </summary>
    void Reveal(Transform row)
    {
        row.Owner.Show();
        row.LocalScale = Vector3.One;
        var tweens = Scene.Tweens;
        tweens.Sequence()
            .Append(tweens.ScaleLocal(row, new Vector3(1f, 1.2f, 1f), 0.2f))
            .Append(tweens.ScaleLocal(row, Vector3.One, 0.1f))
            .Handle.SetUnscaled().SetOwner(row.Owner.Get<CoinStoreItem>()!);
    }

    public void Close()
    {
        UI.Ins.main.popup.Close(this);
    }
}
