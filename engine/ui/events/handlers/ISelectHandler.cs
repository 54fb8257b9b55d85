namespace Lanekeep.Engine.UI;

/// <summary>Called when the object becomes the event system's selected object (an input field gets focus).</summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
