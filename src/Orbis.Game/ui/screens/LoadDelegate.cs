namespace Orbis.Game.UI.Screens;

/// <summary>Loading work handed to the loading screen; it calls the end action once it has finished.</summary>
public delegate void LoadDelegate(Action endAction);
