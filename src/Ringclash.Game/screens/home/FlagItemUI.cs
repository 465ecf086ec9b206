using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One row of the rename popup's country list: the flag, the country, and the mark of the chosen one.</summary>
public sealed class FlagItemUI : Component, IListCell
{
    public Image im = null!;
    public Label nameTxt = null!;
    public SceneObject selected = null!;
    public Button btn = null!;
    public UIRename rename = null!;
    public int index;

    public void Bind() => btn.onClick += OnSelected;

    public void ScrollCellIndex(int idx)
    {
        var entry = rename.temp[idx];
        im.Sprite = entry.icon;
        nameTxt.Text = entry.countryName;
        index = idx;
        selected.SetActive(idx == rename.index);
    }

    public void OnSelected()
    {
        selected.SetActive(true);
        rename.OnChangeSelected(index);
    }
}
