using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Quests;

/// <summary>Offers a slot its producers: first those in its window of the history, then all the others in turn.</summary>
internal sealed class ProducerPicker
{
    private readonly List<int> _producerIndexBuffer = [];
    private readonly HashSet<string> _checkedProducers = [];
    private List<string> _history = [];
    private Vector2Int _producerNumber;

    // Shared by the slots of one pass, so that later slots look further along the history.
    private int _producerOffset;

    public void ResetProducerOffset() => _producerOffset = 0;

    public void BeginSlot(List<string> history, QuestSlotProducerSelectionData selection)
    {
        (_history, _producerNumber) = (history, selection.ProducerNumber);
        _checkedProducers.Clear();
        UpdateProducerBuffer();
    }

    /// <summary>Lays the window over the history as it is now.</summary>
    public void UpdateProducerBuffer()
    {
        _producerIndexBuffer.Clear();
        var end = Math.Min(_producerOffset + _producerNumber.Y, _history.Count);
        for (var position = Math.Max(0, _producerOffset + _producerNumber.X - 1); position < end; position++)
            _producerIndexBuffer.Add(position);
    }

    /// <summary>False once every producer has been offered.</summary>
    public bool UpdateProducerId(string previous, [NotNullWhen(true)] out string? producerId)
    {
        if (_producerIndexBuffer.Count == 0 && previous == "")
        {
            producerId = _history.GetRandom();
            return producerId is not null;
        }

        producerId = _producerIndexBuffer.Count > 0 ? TakeFromWindow() : FindUnchecked(previous);
        if (producerId is null)
            return false;

        _checkedProducers.Add(producerId);
        return true;
    }

    private string TakeFromWindow()
    {
        var position = _producerIndexBuffer.GetRandom();
        _producerIndexBuffer.Remove(position);
        return _history[position];
    }

    private string? FindUnchecked(string previous)
    {
        var start = _history.IndexOf(previous) + ++_producerOffset;
        for (var i = 0; i < _history.Count; i++)
        {
            var producerId = _history[(start + i) % _history.Count];
            if (!_checkedProducers.Contains(producerId))
                return producerId;
        }

        return null;
    }
}
