/// <summary>An urgent instruction is posted (<paramref name="Posted"/>) or withdrawn.</summary>
public sealed record UrgentInstructionChanged(UrgentInstruction Instruction, bool Posted);
