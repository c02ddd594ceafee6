using Shopfront.Data.Models.Characters;

namespace Shopfront.Data.Templates.Characters;

/// <summary>The looks the spawner hands out: every customer look of every type, men and women twice as often as kids.</summary>
public static class CustomerVariations
{
    /// <summary>The variation table, in a fixed order the spawner shuffles.</summary>
    public static IReadOnlyList<CustomerInfo> All()
    {
        var variations = new List<CustomerInfo>();
        foreach (var type in Enum.GetValues<CustomerType>())
        {
            var looks = CharacterLooks.Customers(type);
            var copies = type == CustomerType.Kid ? 1 : 2;
            for (var copy = 0; copy < copies; copy++)
            {
                for (var i = 0; i < looks.Count; i++)
                {
                    variations.Add(new CustomerInfo(type + " " + looks[i].Name, type, i));
                }
            }
        }

        return variations;
    }
}
