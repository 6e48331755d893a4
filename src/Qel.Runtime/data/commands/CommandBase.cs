namespace GameCore;

/// <summary>The common base of command text nodes, whatever their concrete type.</summary>
public class CommandBase;
