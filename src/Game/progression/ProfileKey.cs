namespace RimRally;

/// <summary>
/// A key of the profile store with the kind of value it holds and its value when absent (always 0 or
/// empty: the game reads with the store's own default). It stands where the store takes a key's name.
/// </summary>
public sealed record ProfileKey(string Name, Type Type, object Default)
{
    public static ProfileKey Int(string name) => new(name, typeof(int), 0);
    public static ProfileKey Text(string name) => new(name, typeof(string), "");

    public bool IsText => Type == typeof(string);

    public static implicit operator string(ProfileKey key) => key.Name;

    public override string ToString() => Name;
}
