namespace PartyTable.core;

/// <summary>Bus handler with one argument.</summary>
public delegate void Callback<in T>(T arg1);
