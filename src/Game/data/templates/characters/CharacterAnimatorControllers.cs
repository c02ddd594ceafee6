/*
 * Assembles one animator controller for each customer type from that type's clips and keeps it for
 * reuse. For looks up or starts the build, Build declares the parameters and adds the layers, and
 * BaseLayer and CarryingLayer wire their states with the small helpers at the end. The order in
 * which transitions are added carries meaning: where several share a parameter, those with a
 * narrower condition come first and the one without comes last as the fallback.
 */
using System.Collections.Concurrent;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The customer state machine of each kind of person: a base layer driven by the parameters of
/// <see cref="CharacterParameters"/> and the carrying layer above it (weight 0 until the game sets
/// it). One-shot clips (pick-ups, machines, change, reactions) go back to idle when they end;
/// triggers reach them from any state, so none is lost to the state the body happens to be in.
/// </summary>
public static class CharacterAnimatorControllers
{
    private const float Blend = 0.18f;
    /// <summary>
    /// The slower blend is for sitting down, paying and lowering a cup or cone; walking, waiting
    /// and one-shots use the quicker one.
    /// </summary>
    private const float SlowBlend = 0.3f;

    /// <summary>
    /// GetOrAdd may call its factory twice when two threads ask at once, but only one Lazy is
    /// stored and read, so Build runs once per type. A Lazy also keeps an exception, so a failed
    /// build throws again on later calls.
    /// </summary>
    private static readonly ConcurrentDictionary<CustomerType, Lazy<AnimatorController>> Cache = new();

    /// <summary>The controller of a kind of person, shared by all its characters.</summary>
    public static AnimatorController For(CustomerType type) => Cache.GetOrAdd(type, static t => new Lazy<AnimatorController>(() => Build(t))).Value;

    private static AnimatorController Build(CustomerType type)
    {
        var clips = CharacterClips.For(type);
        // The two 0.5 defaults fall on ordinary choices until the game sets a value: WaitValue 0.5
        // is below 0.75 and gives WaitWatch, while ReactionValue 0.5 lies between 0.25 and 0.75
        // and gives the content reaction.
        var controller = new AnimatorController("Customer" + type)
            .AddParameter(CharacterParameters.Walk, AnimatorParameterType.Bool)
            .AddParameter(CharacterParameters.PickValue, AnimatorParameterType.Int)
            .AddParameter(CharacterParameters.PickUp, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.OrderCoffee, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.OrderIceCream, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.GetCoffee, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.GetIceCream, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.DrinkCoffee, AnimatorParameterType.Bool)
            .AddParameter(CharacterParameters.EatIceCream, AnimatorParameterType.Bool)
            .AddParameter(CharacterParameters.Wait, AnimatorParameterType.Bool)
            .AddParameter(CharacterParameters.WaitValue, AnimatorParameterType.Float, 0.5f)
            .AddParameter(CharacterParameters.Pay, AnimatorParameterType.Bool)
            .AddParameter(CharacterParameters.CollectCash, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.ReactionValue, AnimatorParameterType.Float, 0.5f)
            .AddParameter(CharacterParameters.ChangeReaction, AnimatorParameterType.Trigger)
            .AddParameter(CharacterParameters.Sit, AnimatorParameterType.Bool);
        controller.AddLayer(BaseLayer(clips));
        controller.AddLayer(CarryingLayer(clips));
        return controller;
    }

    private static AnimatorLayer BaseLayer(CharacterClips clips)
    {
        var layer = new AnimatorLayer("Base") { DefaultState = CharacterStates.Idle };
        // Sit is listed ahead of Pay, and Pay ahead of the waits. With Wait on, a WaitValue of 0.5
        // leads to WaitWatch, while 0.75 or 0.9 fails that test and falls to WaitLook, so the
        // WaitLook transition must stay last.
        layer.AddState(new AnimatorState(CharacterStates.Idle, clips.Idle)
            .AddTransition(When(CharacterStates.Sit, On(CharacterParameters.Sit), SlowBlend))
            .AddTransition(When(CharacterStates.Pay, On(CharacterParameters.Pay), SlowBlend))
            .AddTransition(When(CharacterStates.WaitWatch, Blend, On(CharacterParameters.Wait), new AnimatorCondition(CharacterParameters.WaitValue, AnimatorConditionMode.Less, 0.75f)))
            .AddTransition(When(CharacterStates.WaitLook, Blend, On(CharacterParameters.Wait))));
        // Walk, Sit, Pay and the two waits have a single way out of their own, back to Idle when
        // their bool goes off. A change of WaitValue during a wait therefore has no effect until
        // Idle chooses again.
        layer.AddState(new AnimatorState(CharacterStates.Walk, clips.Walk).AddTransition(When(CharacterStates.Idle, Off(CharacterParameters.Walk), Blend)));
        layer.AddState(new AnimatorState(CharacterStates.Sit, clips.Sit).AddTransition(When(CharacterStates.Idle, Off(CharacterParameters.Sit), SlowBlend)));
        layer.AddState(new AnimatorState(CharacterStates.Pay, clips.Pay).AddTransition(When(CharacterStates.Idle, Off(CharacterParameters.Pay), SlowBlend)));
        layer.AddState(new AnimatorState(CharacterStates.WaitWatch, clips.WaitWatch).AddTransition(When(CharacterStates.Idle, Off(CharacterParameters.Wait), Blend)));
        layer.AddState(new AnimatorState(CharacterStates.WaitLook, clips.WaitLook).AddTransition(When(CharacterStates.Idle, Off(CharacterParameters.Wait), Blend)));

        // Three reactions share one trigger. A ReactionValue of 0.1 plays the unhappy one and 0.9
        // the delighted one; anything from 0.25 to 0.75, both ends included, passes both tests by
        // and reaches the content one, which has no condition and so must be added last.
        AddOneShot(layer, clips.ReactionUnhappy, CharacterParameters.ChangeReaction, new AnimatorCondition(CharacterParameters.ReactionValue, AnimatorConditionMode.Less, 0.25f));
        AddOneShot(layer, clips.ReactionDelighted, CharacterParameters.ChangeReaction, new AnimatorCondition(CharacterParameters.ReactionValue, AnimatorConditionMode.Greater, 0.75f));
        AddOneShot(layer, clips.ReactionContent, CharacterParameters.ChangeReaction);
        AddOneShot(layer, clips.CollectCash, CharacterParameters.CollectCash);
        var last = clips.PickRows - 1;
        for (var row = 0; row <= last; row++)
        {
            // The end rows take open ranges, so a PickValue outside the rows still plays a clip.
            // With four rows, last is 3: row 0 takes values below 0.5, rows 1 and 2 need an exact
            // match, and row 3 takes values above 2.5, so -1 plays row 0 and 7 plays row 3.
            var which = row == 0
                ? new AnimatorCondition(CharacterParameters.PickValue, AnimatorConditionMode.Less, 0.5f)
                : row == last
                    ? new AnimatorCondition(CharacterParameters.PickValue, AnimatorConditionMode.Greater, last - 0.5f)
                    : new AnimatorCondition(CharacterParameters.PickValue, AnimatorConditionMode.Equals, row);
            AddOneShot(layer, clips.Pick(row), CharacterParameters.PickUp, which);
        }

        AddOneShot(layer, clips.OrderCoffee, CharacterParameters.OrderCoffee);
        AddOneShot(layer, clips.OrderIceCream, CharacterParameters.OrderIceCream);
        AddOneShot(layer, clips.GetCoffee, CharacterParameters.GetCoffee);
        AddOneShot(layer, clips.GetIceCream, CharacterParameters.GetIceCream);
        // Starting from any state, this spares each state a transition to Walk of its own. It is
        // added after the one-shots, so their triggers are listed ahead of it.
        layer.AddAnyStateTransition(When(CharacterStates.Walk, On(CharacterParameters.Walk), Blend));
        return layer;
    }

    private static AnimatorLayer CarryingLayer(CharacterClips clips)
    {
        var layer = new AnimatorLayer("Carrying", defaultWeight: 0f) { DefaultState = CharacterStates.CarryHold };
        // The blend of 0 starts the take clip at once, keeping the arm in step with the base
        // layer's own take clip; a blend here would make it lag behind.
        layer.AddState(new AnimatorState(CharacterStates.CarryHold, clips.CarryHold)
            .AddTransition(When(CharacterStates.CoffeeTake, On(CharacterParameters.DrinkCoffee), 0f))
            .AddTransition(When(CharacterStates.IceCreamTake, On(CharacterParameters.EatIceCream), 0f)));
        // Switching DrinkCoffee off midway leads back to CarryHold; otherwise the clip plays to
        // its end and goes on to CoffeeDrink, which lasts until the bool goes off. The ice cream
        // states follow the same pattern with EatIceCream.
        layer.AddState(new AnimatorState(CharacterStates.CoffeeTake, clips.CoffeeTake)
            .AddTransition(When(CharacterStates.CarryHold, Off(CharacterParameters.DrinkCoffee), SlowBlend))
            .AddTransition(new AnimatorTransition(CharacterStates.CoffeeDrink) { HasExitTime = true, ExitTime = 1f, Duration = Blend }));
        layer.AddState(new AnimatorState(CharacterStates.CoffeeDrink, clips.CoffeeDrink).AddTransition(When(CharacterStates.CarryHold, Off(CharacterParameters.DrinkCoffee), SlowBlend)));
        layer.AddState(new AnimatorState(CharacterStates.IceCreamTake, clips.IceCreamTake)
            .AddTransition(When(CharacterStates.CarryHold, Off(CharacterParameters.EatIceCream), SlowBlend))
            .AddTransition(new AnimatorTransition(CharacterStates.IceCreamEat) { HasExitTime = true, ExitTime = 1f, Duration = Blend }));
        layer.AddState(new AnimatorState(CharacterStates.IceCreamEat, clips.IceCreamEat).AddTransition(When(CharacterStates.CarryHold, Off(CharacterParameters.EatIceCream), SlowBlend)));
        return layer;
    }

    // A clip played once from any state on a trigger (again from the start if it fires again), then back to idle.
    private static void AddOneShot(AnimatorLayer layer, AnimationClip clip, string trigger, params AnimatorCondition[] conditions)
    {
        // States are named after their clips, so calls that pass a clip of the same name share one
        // state, while each call still adds its own transition below.
        if (layer.FindState(clip.Name) is null)
        {
            layer.AddState(new AnimatorState(clip.Name, clip).AddTransition(new AnimatorTransition(CharacterStates.Idle) { HasExitTime = true, ExitTime = 1f, Duration = Blend }));
        }

        // The trigger is joined with the extra conditions, so PickUp alone does not start a row's
        // clip unless PickValue fits too.
        layer.AddAnyStateTransition(new AnimatorTransition(clip.Name, [On(trigger), .. conditions]) { Duration = Blend, CanTransitionToSelf = true });
    }

    /// <summary>
    /// The If mode serves bools and triggers alike, so callers need not tell them apart.
    /// </summary>
    private static AnimatorCondition On(string parameter) => new(parameter, AnimatorConditionMode.If);

    private static AnimatorCondition Off(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    private static AnimatorTransition When(string destination, AnimatorCondition condition, float blend) => new(destination, condition) { Duration = blend };

    /// <summary>
    /// Here the blend comes before the conditions, because a params list has to be last; the
    /// overload above takes a single condition and then the blend.
    /// </summary>
    private static AnimatorTransition When(string destination, float blend, params AnimatorCondition[] conditions) => new(destination, conditions) { Duration = blend };
}
