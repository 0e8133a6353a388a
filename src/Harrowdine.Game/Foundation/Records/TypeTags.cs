namespace Harrowdine.Game.Foundation;

/// <summary>The table of type tags that saved data may hold; a class joins it with <see cref="StoredTagAttribute"/>.</summary>
public static class TypeTags
{
    public static StoredTagBinder Binder { get; } = new(typeof(TypeTags).Assembly, "Core");
}
