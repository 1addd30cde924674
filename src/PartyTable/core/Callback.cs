namespace PartyTable.core;

/// <summary>Bus handler without arguments.</summary>
public delegate void Callback();
