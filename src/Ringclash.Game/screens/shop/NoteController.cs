using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The page dots under the shop carousels, shared by both tabs: one lit for the page shown.</summary>
public sealed class NoteController : Component
{
    public List<UINote> notes = new();
    public int index;
    public ShopController shop = null!;

    public void OnShow()
    {
        foreach (var dot in notes) dot.SetUp(this);
    }

    /// <summary>A dot was pressed: light it and scroll the open tab's carousel to its page.</summary>
    public void Change(int index)
    {
        this.index = index;
        OnShow();
        var scroll = shop.tab == ShopTab.Hero ? shop.heroShop.scrollView : shop.knifeShop.scrollView;
        scroll.UpdateSelection(index);
    }
}

/// <summary>One page dot; the number in its object's name, less one, is its page.</summary>
public sealed class UINote : Component
{
    public NoteController note = null!;
    public Button selectedBtn = null!;
    public Image icon = null!;
    public int index;

    public void Bind()
    {
        index = int.Parse(Owner.Name) - 1;
        selectedBtn.onClick += Selected;
    }

    public void SetUp(NoteController note)
    {
        this.note = note;
        var icons = GameController.ins.data.iconData;
        icon.Sprite = index == note.index ? icons.selectedNote : icons.NoneSelectedNote;
        icon.SetNativeSize();
    }

    public void Selected()
    {
        note.Change(index);
    }
}
