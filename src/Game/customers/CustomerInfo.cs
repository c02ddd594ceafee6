/// <summary>One kind of customer look the spawner hands out: a type and a look of that type's template.</summary>
public sealed class CustomerInfo(string title, CustomerType type, int skinIndex)
{
    /// <summary>A label for whoever reads the list; the game does not use it.</summary>
    public readonly string title = title;

    /// <summary>The customer template.</summary>
    public readonly CustomerType type = type;

    /// <summary>The look on that template.</summary>
    public readonly int skinIndex = skinIndex;
}
