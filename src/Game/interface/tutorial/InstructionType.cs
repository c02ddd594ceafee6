/// <summary>What the instruction bar shows a step as; its name is the bar's title term.</summary>
public enum InstructionType
{
    Tutorial = 0,
    Objectives = 1,
}
