/// <summary>A Part asks the instruction bar to show a text, after the usual delay or at once.</summary>
public sealed record InstructionRequested(string Text, bool ShowDelay);
