namespace Harrowdine.Game.UI;

/// <summary>A label and the term that it shows.</summary>
public sealed class TextWithTerm
{
    [Authored]
    private Label _text = null!;

    [Authored]
    private string _term = "";

    public void Translate() => _text.SetTranslation(_term);
}
