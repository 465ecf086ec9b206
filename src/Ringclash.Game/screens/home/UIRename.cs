using System.Globalization;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The rename popup: a name field, a country search and the list of countries by flag. OK stores
/// the name (empty becomes "PlayerName"; longer than 12 characters, the first 11) and the chosen
/// country, refreshes the home screen and closes.
/// </summary>
public sealed class UIRename : Component
{
    public const int MAX_NAME = 12;
    public const int CUT_NAME = 11;
    public const string DEFAULT_NAME = "PlayerName";

    public RecyclingList scrollView = null!;
    public TextInput nameInput = null!;
    public TextInput countryInput = null!;
    /// <summary>The code of the country chosen (it holds the code, as its name does not say).</summary>
    public string countryName = "";
    public int index;
    public Button okBtn = null!;
    public Button closeBtn = null!;
    public List<CountryBotName> temp = new();

    public void Bind()
    {
        okBtn.onClick += OnCommit;
        closeBtn.onClick += Close;
        countryInput.onEndEdit += FindWithString;
    }

    public void OnShow()
    {
        UI.Ins.main.popup.ShowPopup(this);
        temp = new List<CountryBotName>(GameController.ins.botData.botNames);
        scrollView.TotalCount = temp.Count;
        var p = GameManager.ins.PlayerInformation;
        nameInput.Text = p.playerName ?? "";
        countryInput.Text = p.countryCode ?? "";
        countryName = p.countryCode ?? "";
        index = temp.FindIndex(c => c.countryCode == countryName);
        scrollView.ScrollToIndex(index, 1000f);
        scrollView.RefillCells();
    }

    public void FindWithString(string text)
    {
        temp = GameController.ins.botData.botNames.Where(c => Contains(c.countryName, text) || Contains(c.countryCode, text)).ToList();
        ShowBotName(temp, 0);
    }

    public void ShowBotName(List<CountryBotName> list, int at)
    {
        scrollView.TotalCount = list.Count;
        scrollView.RefillCells();
        scrollView.ScrollToIndex(at, 600f);
    }

    public void OnChangeSelected(int i)
    {
        index = i;
        scrollView.RefreshCells();
        countryInput.Text = temp[i].countryCode;
        countryName = temp[i].countryCode;
    }

    /// <summary>Every character of <paramref name="s2"/>, in lower case, occurs somewhere in <paramref name="s1"/>
    /// in lower case; order and repetition do not matter, and the empty <paramref name="s2"/> matches everything.</summary>
    public static bool Contains(string s1, string s2)
    {
        string a = s1.ToLower(CultureInfo.InvariantCulture);
        foreach (char c in s2.ToLower(CultureInfo.InvariantCulture))
            if (a.IndexOf(c) < 0) return false;
        return true;
    }

    /// <summary>The name as stored: empty becomes the default, past 12 characters only the first 11 stay.</summary>
    public static string StoredName(string typed)
    {
        if (typed.Length == 0) return DEFAULT_NAME;
        var info = new StringInfo(typed);
        return info.LengthInTextElements > MAX_NAME ? info.SubstringByTextElements(0, CUT_NAME) : typed;
    }

    public void OnCommit()
    {
        GameManager.ins.Rename(StoredName(nameInput.Text), countryName);
        UI.Ins.main.home.OnShow();
        UI.Ins.main.popup.Close(this);
    }

    void Close()
    {
        UI.Ins.main.popup.Close(this);
    }
}
