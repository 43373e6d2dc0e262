namespace Engine.Navigation;

/// <summary>Ground that agents may walk on: floors, paths, the lawn.</summary>
public sealed class NavWalkableArea : NavArea;
