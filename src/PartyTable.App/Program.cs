namespace PartyTable.App;

static class Program
{
    static int Main(string[] args) => AppRunner.Run(args);
}
