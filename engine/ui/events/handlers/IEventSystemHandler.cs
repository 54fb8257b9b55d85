namespace Lanekeep.Engine.UI;

/// <summary>Base of the interfaces through which components hear the UI event system.</summary>
public interface IEventSystemHandler { }
