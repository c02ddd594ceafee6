/// <summary>One prompt of the key prompt bar: the action whose key is shown, and the term of what it does.</summary>
public readonly record struct KeyPrompt(string Action, string Term);
