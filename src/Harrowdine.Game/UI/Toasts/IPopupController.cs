namespace Harrowdine.Game.UI;

/// <summary>A source of toasts, which brings its own view.</summary>
public interface IPopupController : IPromiseInitializable, IDisposable
{
    event Action<IPopupController>? OnNeedShow;

    /// <summary>Asks for the toast on screen to go at once.</summary>
    event Action? OnSkip;

    /// <summary>Its view, between <see cref="Setup"/> and disposal.</summary>
    RectNode? RectTransform { get; }

    /// <summary>Whether the toast may show now; one that may not is dropped.</summary>
    bool CheckConditions();

    void Setup(RectNode parent);

    float GetHeight(float width);

    /// <summary>The toast is fully in, and its view may take input.</summary>
    void Subscribe();

    void Unsubscribe();
}
