// Every test ends with the process-wide modules back at their start (see ResetStaticModulesAttribute).
[assembly: PartyTable.Tests.support.ResetStaticModules]
