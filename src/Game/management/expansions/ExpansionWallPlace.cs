using Shopfront.Platform;

/// <summary>One expansion wall in the scene: its holder, the part that sinks (its local x runs along its length), its top edge and the camera place that frames it.</summary>
public sealed record ExpansionWallPlace(int Index, GameObject Holder, GameObject Wall, GameObject Top, Transform Shot, float Length);
