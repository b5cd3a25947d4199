// Benchmarks arrive with the systems they measure; until then the program only says so.
Console.Error.WriteLine("springtail-bench: no benchmarks yet");
return 2;
