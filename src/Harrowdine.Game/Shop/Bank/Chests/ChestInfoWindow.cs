/*
 * Holds the rows of a chest's contents, which come from a pool. The caller adds them with AddItem,
 * calls Rebuild once they are in, and later Clear to give them back. The exit button just raises
 * OnExit; hiding and clearing are left to the listener.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Lists what a chest can hold: each item once, with its chance.</summary>
public sealed class ChestInfoWindow : UIWindow
{
    private readonly List<ChestInfoView> _views = [];

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _term = "";

    [Authored]
    private RectNode _mainRt = null!;

    [Authored]
    private RectNode _gridRt = null!;

    [Authored]
    private Template<ChestInfoView> _rowTemplate = null!;

    public event Action? OnExit;

    public IReadOnlyList<ChestInfoView> Views => _views;

    public void AddItem(Sprite? icon, string chance)
    {
        var row = _rowTemplate.CreatePoolAndSpawn(_gridRt);
        row.SetData(icon, chance);
        _views.Add(row);
    }

    public void Rebuild() => _mainRt.RebuildLayout();

    public void Clear()
    {
        foreach (var view in _views)
        {
            // A row that is no longer alive is not recycled, just dropped from the list.
            if (view.IsAlive())
                view.Recycle();
        }
        _views.Clear();
    }

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExit?.Invoke();
        // The title is translated inside the callback, so that it follows a change of language.
        this.OnLanguageChanged(() => _titleText.Text = _term.GetTranslation());
    }
}

/// <summary>One item a chest can hold, and its chance.</summary>
public sealed class ChestInfoView : UIComponent
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private Label _text = null!;

    public string Chance => _text.Text;

    public void SetData(Sprite? icon, string chance)
    {
        _image.Sprite = icon;
        _text.Text = chance;
    }
}
