namespace Harrowdine.Game.Board;

/// <summary>The game's one source of uniform values for drops, bubbles and shuffles.</summary>
public sealed class SeedableRandom : SystemRandom;
