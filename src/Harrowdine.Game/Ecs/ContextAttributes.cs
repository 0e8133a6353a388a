namespace Harrowdine.Game.Ecs;

/// <summary>The grid: its cells, lock zones and bounds.</summary>
public sealed class CellAttribute(int slot) : ContextAttribute(slot);

/// <summary>The regular events that run on the open board.</summary>
public sealed class EventsAttribute(int slot) : ContextAttribute(slot);

/// <summary>Board-wide state, and the notices by which systems tell each other what happened in a frame.</summary>
public sealed class GameAttribute(int slot) : ContextAttribute(slot);

/// <summary>The pointer, the selection, the frame's tick and the player's requests.</summary>
public sealed class InputAttribute(int slot) : ContextAttribute(slot);

/// <summary>The items on the board, with their abilities, timers and views.</summary>
public sealed class ItemAttribute(int slot) : ContextAttribute(slot);

/// <summary>What the open building's quests want from the board.</summary>
public sealed class QuestAttribute(int slot) : ContextAttribute(slot);

/// <summary>Effects and animations that belong to no single item view.</summary>
public sealed class RenderAttribute(int slot) : ContextAttribute(slot);

/// <summary>Requests that live for one frame.</summary>
public sealed class RequestAttribute(int slot) : ContextAttribute(slot);
