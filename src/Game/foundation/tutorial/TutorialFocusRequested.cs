/// <summary>A Part asks the tutorial to turn the view to its target, with or without the arrow.</summary>
public sealed record TutorialFocusRequested(bool ShowArrow);
