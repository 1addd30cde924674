namespace PartyTable.core;

/// <summary>Bus handler with two arguments.</summary>
public delegate void Callback<in T, in U>(T arg1, U arg2);
