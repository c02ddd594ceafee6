/// <summary>The kinds of shopper; the value names form pool names ("Customer" + name) and look keys.</summary>
public enum CustomerType
{
    /// <summary>A grown man.</summary>
    Man = 0,

    /// <summary>A grown woman.</summary>
    Woman = 1,

    /// <summary>A child, visibly smaller; never buys coffee.</summary>
    Kid = 2,
}
