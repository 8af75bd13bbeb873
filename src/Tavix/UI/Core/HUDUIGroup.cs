namespace Zelvar.Tavix.UI.Core;

/// <summary>A heads-up panel, shown as part of HUD screens or on its own.</summary>
public abstract class HUDUIGroup<TUIGroupProps> : UIGroup<TUIGroupProps>, IHUDUIGroup where TUIGroupProps : class, IUIGroupProperties;

/// <summary>A heads-up panel without properties.</summary>
public abstract class HUDUIGroup : HUDUIGroup<EmptyHudProperties>;
