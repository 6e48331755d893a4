namespace GameCore;

/// <summary>Has no members; the name is kept for game modules that refer to it.</summary>
public class ServerBackupManager;
