namespace PartyTable.core;

/// <summary>Bus handler with three arguments.</summary>
public delegate void Callback<in T, in U, in V>(T arg1, U arg2, V arg3);
