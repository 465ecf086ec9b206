using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// A horizontal strip of pages that settles on one page: drag it, flick it or turn the wheel, and on
/// release it slides to the nearest page (one further when flicked) over <see cref="SnapTime"/> and
/// calls <see cref="onSettle"/> with the page. <see cref="Content"/> holds the pages side by side,
/// page i at x = i × <see cref="PageWidth"/>; the carousel's own rectangle is the viewport (give it a
/// <see cref="RectMask"/> and a clear image so presses between pages land on it).
/// </summary>
public sealed class Carousel : Component, IDragHandler, IScrollHandler
{
    /// <summary>Pointer speed (reference pixels per second) at release that turns one page further.</summary>
    public const float FlickSpeed = 900f;

    TweenHandle snapTween;
    float dragStartX;
    float velocity;
    Action<float>? setOffset;

    public RectTransform Content { get; set; } = null!;
    public float PageWidth { get; set; } = 1080f;
    public int PageCount { get; set; } = 1;
    public float SnapTime { get; set; } = 0.25f;
    /// <summary>The page it settled on last.</summary>
    public int Page { get; private set; }

    public event Action<int>? onSettle;

    /// <summary>How far the strip is scrolled, in pages (0 shows page 0).</summary>
    public float Offset => -Content.AnchoredPosition.X / PageWidth;

    public bool IsMoving => snapTween.IsActive;

    public void OnBeginDrag(PointerData e)
    {
        snapTween.Kill();
        dragStartX = Content.AnchoredPosition.X - (e.Position.X - e.PressPosition.X);
        velocity = 0f;
    }

    public void OnDrag(PointerData e)
    {
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(new Vector2(velocity, 0f), new Vector2(e.Delta.X / dt, 0f), 0.5f).X;
        float x = dragStartX + (e.Position.X - e.PressPosition.X);
        // Past either end the strip follows at a third of the pointer, and never more than a page.
        float min = -(PageCount - 1) * PageWidth;
        if (x > 0f) x = MathF.Min(x / 3f, PageWidth);
        else if (x < min) x = MathF.Max(min + (x - min) / 3f, min - PageWidth);
        SetX(x);
    }

    public void OnEndDrag(PointerData e)
    {
        float offset = Offset;
        int page = (int)MathF.Round(offset);
        if (velocity < -FlickSpeed && page <= offset) page++;
        else if (velocity > FlickSpeed && page >= offset) page--;
        ScrollToPage(page, SnapTime);
    }

    public void OnScroll(float steps) => ScrollToPage(Page - Math.Sign(steps), SnapTime);

    /// <summary>Slides to <paramref name="page"/> (clamped to the pages there are) over <paramref name="time"/>
    /// seconds of real time, then settles; 0 jumps there and settles at once.</summary>
    public void ScrollToPage(int page, float time)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        snapTween.Kill();
        float to = -page * PageWidth;
        if (time <= 0f || !IsActive)
        {
            SetX(to);
            Settle(page);
            return;
        }
        setOffset ??= SetX;
        int target = page;
        snapTween = Scene.Tweens.Float(Content.AnchoredPosition.X, to, time, setOffset)
            .SetUnscaled().SetOwner(this).OnComplete(() => Settle(target));
    }

    void Settle(int page)
    {
        Page = page;
        onSettle?.Invoke(page);
    }

    void SetX(float x) => Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
}
