/*
 * Switches a price button between two layouts whose anchors are authored: with the sale container
 * shown the main label takes the sale anchors, otherwise the default ones. Texts and layout are
 * set apart from each other, so showing a discount takes SetSaleText, SetDefaultText and
 * ToggleSale together.
 */
using System.Numerics;

namespace Harrowdine.Game.Shop;

/// <summary>A price button whose main price moves aside for a struck-out price before the discount.</summary>
public sealed class SaleButton : UIComponent
{
    [Authored]
    private RectNode _mainTextTransform = null!;

    [Authored]
    private Node _saleContainer = null!;

    [Authored]
    private Vector2 _mainTextSaleMinAnchors;

    [Authored]
    private Vector2 _mainTextSaleMaxAnchors = Vector2.One;

    [Authored]
    private Vector2 _mainTextDefaultMinAnchors;

    [Authored]
    private Vector2 _mainTextDefaultMaxAnchors = Vector2.One;

    [Authored]
    private Label _mainText = null!;

    [Authored]
    private Label _saleText = null!;

    [Authored]
    private Button _button = null!;

    public Button Button => _button;

    public string DefaultText => _mainText.Text;

    public string SaleText => _saleText.Text;

    public bool IsSaleShown => _saleContainer.ActiveSelf;

    /// <summary>
    /// Both anchors are written from authored values on each call, so repeating a call changes
    /// nothing and switching back needs no remembered position.
    /// </summary>
    public void ToggleSale(bool isVisible)
    {
        _saleContainer.SetActive(isVisible);
        (_mainTextTransform.AnchorMin, _mainTextTransform.AnchorMax) = isVisible
            ? (_mainTextSaleMinAnchors, _mainTextSaleMaxAnchors)
            : (_mainTextDefaultMinAnchors, _mainTextDefaultMaxAnchors);
    }

    public void SetSaleText(string text) => _saleText.Text = text;

    public void SetDefaultText(string text) => _mainText.Text = text;
}
