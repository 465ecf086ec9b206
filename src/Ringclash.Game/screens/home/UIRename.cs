using System.Globalization;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The rename popup: a name field, a country search and the list of countries by flag. The search
/// starts empty and narrows the list as it is typed; the list is in alphabetical order and says so when
/// nothing matches. OK stores the name (empty becomes "PlayerName"; longer than 12 characters, the
/// first 11) and the chosen country, refreshes the home screen and closes.
/// </summary>
public sealed class UIRename : Component
{
    public const int MAX_NAME = 12;
    public const int CUT_NAME = 11;
    public const string DEFAULT_NAME = "PlayerName";
    /// <summary>What the empty name field shows in grey.</summary>
    public const string NAME_PLACEHOLDER = "Your name";

    public RecyclingList scrollView = null!;
    public TextInput nameInput = null!;
    public TextInput countryInput = null!;
    /// <summary>The code of the country chosen (it holds the code, as its name does not say).</summary>
    public string countryName = "";
    public int index;
    public Button okBtn = null!;
    public Button closeBtn = null!;
    /// <summary>Says that the search matches no country.</summary>
    public Label notFoundTxt = null!;
    public List<CountryBotName> temp = new();

    public void Bind()
    {
        okBtn.onClick += OnCommit;
        closeBtn.onClick += Close;
        countryInput.CharacterLimit = CountrySearch.MAX_QUERY;
        countryInput.onValueChanged += FindWithString;
    }

    public void OnShow()
    {
        UI.Ins.main.popup.ShowPopup(this);
        var p = GameManager.ins.PlayerInformation;
        nameInput.Text = p.playerName ?? "";
        countryName = p.countryCode ?? "";
        // An empty search, its placeholder showing: the field holds what the player types, never the country's code.
        countryInput.Text = "";
        temp = CountrySearch.Find(GameController.ins.botData.botNames, "");
        notFoundTxt.Owner.SetActive(false);
        scrollView.TotalCount = temp.Count;
        index = IndexOfChosen();
        scrollView.ScrollToIndex(index, 1000f);
        scrollView.RefillCells();
    }

    int IndexOfChosen() => temp.FindIndex(c => c.countryCode == countryName);

    /// <summary>Narrows the list to what the search matches, the chosen country kept marked where it still shows.</summary>
    public void FindWithString(string text)
    {
        temp = CountrySearch.Find(GameController.ins.botData.botNames, text);
        index = IndexOfChosen();
        notFoundTxt.Owner.SetActive(temp.Count == 0);
        ShowBotName(temp, 0);
    }

    public void ShowBotName(List<CountryBotName> list, int at)
    {
        scrollView.TotalCount = list.Count;
        scrollView.RefillCells();
        scrollView.ScrollToIndex(at, 600f);
    }

    /// <summary>The search stays as typed: the chosen country is marked in the list it brought.</summary>
    public void OnChangeSelected(int i)
    {
        index = i;
        scrollView.RefreshCells();
        countryName = temp[i].countryCode;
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
