using System.Numerics;
using Halden.Essentials.Audio;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>Builds the player's hands: the holder in front of the view, their sounds and collaborators.</summary>
public static class CarryingHandsBuilder
{
    /// <summary>
    /// Where a carried crate rides, from the view: low and ahead, so the open crate's units show
    /// in the lower half of the picture and the shelf stays visible above it.
    /// </summary>
    public static readonly Vector3 HolderOffset = new(0f, -0.46f, -0.72f);

    /// <summary>Creates the hands on the interaction's object, their holder under the view.</summary>
    public static CarryingHands Build(
        Engine engine,
        Interaction interaction,
        CratesManager crates,
        ProductsManager products,
        RackManager racks,
        ObjectivesAssistant objectives,
        RewardedVideoCrate giftCrate)
    {
        var holder = new GameObject(engine, "ObjectsHolder");
        holder.Transform.SetParent(interaction.raycastOrigin, worldPositionStays: false);
        holder.Transform.LocalPosition = HolderOffset;
        var owner = interaction.GameObject;
        return owner.AddComponent(new CarryingHands
        {
            interaction = interaction,
            objectsHolder = holder.Transform,
            cratesHandler = crates,
            productsInfo = products,
            racksHandler = racks,
            objectivesAssistant = objectives,
            rewardedVideoCrate = giftCrate,
            audioSource = owner.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx }),
            cratePickSfx = GameSounds.CardboardThump,
            placeOnShelfSfx = GameSounds.Pop,
            throwSfx = GameSounds.CardboardThump,
            openSfx = GameSounds.CrateLid,
            closeSfx = GameSounds.CrateLid,
        });
    }
}
