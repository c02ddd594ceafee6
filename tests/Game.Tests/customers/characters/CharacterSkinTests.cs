/*
 * Checks that applying a look to a character shows that look's renderers in its own colours and
 * hides those that belong just to other looks. Looks of one body share renderers such as the
 * chest, so a change of look has to recolour some parts and switch others on or off. Each test
 * builds a rig in a fresh engine, applies looks by index and reads back the renderers. An index
 * out of range must throw and leave the shown look alone.
 */
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Customers.Characters;

public sealed class CharacterSkinTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Pairs each customer type with each index of its look list, so a look added to the data is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<CustomerType, int> Looks()
    {
        var data = new TheoryData<CustomerType, int>();
        foreach (var type in Enum.GetValues<CustomerType>())
        {
            for (var look = 0; look < CharacterLooks.Customers(type).Count; look++)
            {
                data.Add(type, look);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void ALookShowsItsOwnRenderersInItsColoursAndHidesEveryOtherLooks(CustomerType type, int look)
    {
        var rig = CharacterTemplates.Build(engine, type).GetComponent<CharacterRig>()!;
        // Starts from the next look, wrapping from the last to the first, so the tested look must
        // undo another one and not merely appear on an untouched rig.
        rig.ApplySkin((look + 1) % rig.Skins.Count);

        rig.ApplySkin(look);

        var skin = rig.Skins[look];
        Assert.Equal(look, rig.CurrentSkin);
        foreach (var renderer in skin.meshes)
        {
            Assert.True(renderer.GameObject.ActiveInHierarchy, renderer.GameObject.Name);
            Assert.Equal(skin.ColorOf(renderer), renderer.Tint);
        }

        // Renderers shared with the tested look are taken out first, since they must stay visible.
        foreach (var other in rig.Skins.SelectMany(s => s.meshes).Except(skin.meshes))
        {
            Assert.False(other.GameObject.ActiveInHierarchy, other.GameObject.Name);
        }
    }

    [Fact]
    public void TheSameBodyPartTakesEachLooksColour()
    {
        var rig = CharacterTemplates.Build(engine, CustomerType.Man).GetComponent<CharacterRig>()!;
        var chest = rig.GameObject.Transform.FindDeep("Chest")!.GameObject.GetComponent<MeshRenderer>()!;

        rig.ApplySkin(0);
        // Read before the second look is applied, because that look tints the same renderer again.
        var first = chest.Tint;
        rig.ApplySkin(1);

        Assert.Equal(CharacterLooks.Customers(CustomerType.Man)[0].Palette.Top, first);
        Assert.Equal(CharacterLooks.Customers(CustomerType.Man)[1].Palette.Top, chest.Tint);
    }

    [Fact]
    public void LeavingADressForJeansPutsTheSkirtAwayAndTheLegsInDenim()
    {
        var rig = CharacterTemplates.Build(engine, CustomerType.Woman).GetComponent<CharacterRig>()!;
        var skirt = rig.GameObject.Transform.FindDeep("Skirt")!.GameObject;
        var shin = rig.GameObject.Transform.FindDeep("Shin.L")!.GameObject.GetComponent<MeshRenderer>()!;
        // No look has been applied yet, so this also shows that a newly built woman starts in the
        // skirt.
        Assert.True(skirt.ActiveInHierarchy);

        rig.ApplySkin(1);

        Assert.False(skirt.ActiveInHierarchy);
        Assert.Equal(CharacterLooks.Customers(CustomerType.Woman)[1].Palette.Bottom, shin.Tint);
    }

    /// <summary>
    /// The indexes lie on either side of the kid's looks. Look 2 is applied first, so a failed call
    /// that fell back to look 0 or hid the meshes would be noticed.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void ALookThatDoesNotExistIsRefusedAndTheShownOneStays(int index)
    {
        var rig = CharacterTemplates.Build(engine, CustomerType.Kid).GetComponent<CharacterRig>()!;
        rig.ApplySkin(2);

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.ApplySkin(index));
        Assert.Equal(2, rig.CurrentSkin);
        Assert.All(rig.Skins[2].meshes, r => Assert.True(r.GameObject.ActiveInHierarchy));
    }
}
